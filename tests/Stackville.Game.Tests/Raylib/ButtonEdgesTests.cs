using Stackville.Engine.Raylib;

namespace Stackville.Game.Tests.Input;

/// <summary>
/// A mouse button's edges from what the window's poll showed and what the X server reported. A
/// frame is written as the window's view (". up, p pressed, d held, r released") and the server's
/// presses and releases; the edges the game sees as "." up, "P" pressed, "d" held, "R" released.
/// </summary>
public sealed class ButtonEdgesTests
{
    [Theory]
    [InlineData("p10 d00 d00 r01 .00", "PddR.")] // an ordinary click, heard by both
    [InlineData(".11 .00 .00", "PR.")] // a tap inside one poll: played back over two frames
    [InlineData(".22 .00 .00 .00 .00", "PRPR.")] // a double tap inside one poll
    [InlineData(".10 p00 d00 r01 .00", ".PdR.")] // the server heard the press before the window's poll
    [InlineData(".10 .01 .00", ".PR")] // press before, release after the poll that held both
    [InlineData(".11 p10 d00 r01 .00", "PRPR.")] // a real press right behind a played-back tap waits its turn
    [InlineData("p10 r00 .00 .11 .00", "PR.PR")] // a release the server did not count (outside the window) makes no later click
    [InlineData(".10 .00 .01 .00", "....")] // halves apart from each other are no click
    public void TheGameSeesEveryClickOnceWithAtMostOneEdgeAFrame(string frames, string expected)
    {
        var button = new ButtonEdges();
        var seen = string.Concat(frames.Split(' ').Select(frame =>
        {
            button.Advance(frame[0] == 'p', frame[0] == 'r', frame[0] is 'p' or 'd', frame[1] - '0', frame[2] - '0');
            Assert.False(button.WasPressed && button.WasReleased);
            return button.WasPressed ? 'P' : button.WasReleased ? 'R' : button.IsDown ? 'd' : '.';
        }));

        Assert.Equal(expected, seen);
    }
}
