using Stackville.Engine.Raylib;

namespace Stackville.Game.Tests.Input;

/// <summary>
/// Key presses from the window's queue of pressed keys. A frame is written as the presses queued
/// for two keys ("10": one press of the first, none of the second); the presses the game sees as
/// "P" (the first key), "Q" (the second), "B" (both) or "." (none).
/// </summary>
public sealed class KeyPressesTests
{
    [Theory]
    [InlineData("10 00 00", "P..")] // one tap, shown on one frame
    [InlineData("20 00 00", "PP.")] // a double tap inside one poll: twice, a frame apart
    [InlineData("20 10 00 00", "PPP.")] // a press behind the waiting one waits its turn
    [InlineData("11 00", "B.")] // two keys at once: each shown
    [InlineData("21 00 00", "BP.")] // one key's wait does not hold the other back
    public void EveryQueuedPressIsShownOnceAtMostOneAFramePerKey(string frames, string expected)
    {
        var keys = new KeyPresses(2);
        var seen = string.Concat(frames.Split(' ').Select(frame =>
        {
            keys.Advance([frame[0] - '0', frame[1] - '0']);
            return (keys.WasPressed(0), keys.WasPressed(1)) switch
            {
                (true, true) => 'B',
                (true, false) => 'P',
                (false, true) => 'Q',
                _ => '.',
            };
        }));

        Assert.Equal(expected, seen);
    }
}
