using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Game.Tests.Window;

/// <summary>Runs desktop actions on given frames of a real run and notes the focus changes the game heard.</summary>
internal sealed class DesktopScript : Component
{
    private readonly Dictionary<int, Action> actions = [];
    private readonly List<Action> everyFrame = [];

    public List<(bool Focus, int Frame)> FocusHeard { get; } = [];

    /// <summary>The time each frame was told it took, by frame number.</summary>
    public Dictionary<int, float> FrameSeconds { get; } = [];

    public DesktopScript On(int frame, Action action)
    {
        actions[frame] = action;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> on every frame.</summary>
    public DesktopScript Every(Action action)
    {
        everyFrame.Add(action);
        return this;
    }

    protected override void Update()
    {
        FrameSeconds[Time.FrameCount] = Time.UnscaledDeltaTime;
        foreach (var each in everyFrame)
        {
            each();
        }

        if (actions.TryGetValue(Time.FrameCount, out var action))
        {
            action();
        }
    }

    protected override void OnApplicationFocus(bool focus) => FocusHeard.Add((focus, Time.FrameCount));
}
