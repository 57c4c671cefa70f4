namespace Stackville.Engine.Raylib;

/// <summary>
/// One mouse button as the game sees it, frame by frame. Raylib keeps only the button's state at
/// each poll, so a press and a release that both arrive between two frames leave no trace there;
/// the X server's own record of the button events still holds them. A click that only the server
/// saw is played back as a press this frame and a release the next, so the UI and the camera see
/// an ordinary click. At most one edge is shown per frame; the rest wait their turn.
/// </summary>
internal sealed class ButtonEdges
{
    private readonly Queue<bool> pending = new();

    // Server presses and releases the window has not shown (yet). They run a little ahead of the
    // window when an event comes between its poll and the server read that follows.
    private int unseenPresses;
    private int unseenReleases;

    public bool IsDown { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>
    /// Takes what the window's poll showed for the button and how many presses and releases the
    /// server reported for it since the last frame, and works out this frame's edges.
    /// </summary>
    public void Advance(bool windowPressed, bool windowReleased, bool windowDown, int serverPresses, int serverReleases)
    {
        if (windowPressed)
        {
            pending.Enqueue(true);
        }

        if (windowReleased)
        {
            pending.Enqueue(false);
        }

        unseenPresses += serverPresses - (windowPressed ? 1 : 0);
        unseenReleases += serverReleases - (windowReleased ? 1 : 0);
        if (!windowDown && !windowPressed && !windowReleased)
        {
            // The button is up and the window saw nothing: whole clicks the server saw were lost.
            var lost = Math.Min(unseenPresses, unseenReleases);
            for (var click = 0; click < lost; click++)
            {
                pending.Enqueue(true);
                pending.Enqueue(false);
            }

            unseenPresses -= Math.Max(lost, 0);
            unseenReleases -= Math.Max(lost, 0);

            // A quiet frame settles the books, so a half click the window heard differently
            // (a release outside the window, say) is not paired with a later one.
            if (serverPresses == 0 && serverReleases == 0)
            {
                (unseenPresses, unseenReleases) = (0, 0);
            }
        }

        WasPressed = false;
        WasReleased = false;
        if (pending.TryDequeue(out var down) && down != IsDown)
        {
            IsDown = down;
            WasPressed = down;
            WasReleased = !down;
        }
    }
}
