namespace Stackville.Engine.Raylib;

/// <summary>
/// The presses of the game's keys, frame by frame. Raylib tells a key's press from its state at
/// two polls, so a key pressed and let go between two frames shows nothing there; its queue of
/// pressed keys still holds it. Every press in that queue is shown once, at most one a frame per
/// key, so two quick taps of → page twice.
/// </summary>
internal sealed class KeyPresses(int keys)
{
    private readonly int[] waiting = new int[keys];
    private readonly bool[] pressed = new bool[keys];

    public bool WasPressed(int key) => pressed[key];

    /// <summary>Takes the presses the window's poll queued, by key, and works out this frame's.</summary>
    public void Advance(ReadOnlySpan<int> queued)
    {
        for (var key = 0; key < waiting.Length; key++)
        {
            waiting[key] += queued[key];
            pressed[key] = waiting[key] > 0;
            if (pressed[key])
            {
                waiting[key]--;
            }
        }
    }
}
