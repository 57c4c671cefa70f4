using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Input;
using Stackville.Engine.Randomness;
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>
/// The whole game started headless the way the executable starts it (start scene, shipped tables,
/// every manager), run to its main state, with helpers to press the HUD's controls by child path.
/// </summary>
internal sealed class HudGame : IDisposable
{
    public HudGame(bool start = true)
    {
        RandomSource.Seed(4321);
        if (start)
        {
            Start();
        }
    }

    public TestGame Game { get; private set; } = new();

    public HeadlessHost Host => Game.Host;

    public IEnumerable<string> Errors => Game.Logged.Messages(LogLevel.Error);

    public MainWindow Main => MainWindow.Instance!;

    public TopDataWindow Bar => TopDataWindow.Instance!;

    public FactoryInfo Building => FactoryMgr.Instance.GetCurrentFactory()!;

    /// <summary>Every window the HUD asked the window manager for, in order.</summary>
    public List<string> Requested { get; } = [];

    public void Start()
    {
        StartScene.Build();
        GameWindows.Requested += Requested.Add;
        Assert.True(Host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, maxFrames: 600));

        // The loading screen fades out over the first moments of the main state.
        Host.RunFor(0.6f);
    }

    /// <summary>A new run on the same save, as when the player starts the game again; <paramref name="beforeStart"/> installs a backend of the test.</summary>
    public void Relaunch(Action? beforeStart = null)
    {
        GameWindows.Requested -= Requested.Add;
        Requested.Clear();
        var save = Engine.Storage.Preferences.Current;
        Game.Dispose();
        Game = new TestGame();
        Engine.Storage.Preferences.Current = save;
        beforeStart?.Invoke();
        Start();
    }

    /// <summary>Builds the ground floor of the first building, so the buildings earn.</summary>
    public FloorInfo Earn()
    {
        var ground = Building.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).First();
        Assert.True(ground.TryUnlock(false, false));
        Host.Step();
        return ground;
    }

    public T Control<T>(string path)
        where T : class => Util.GetChildControl<T>(Main, path) ?? throw new InvalidOperationException("no " + path);

    public bool Shown(string path) => Control<Engine.Scene.SceneObject>(path).ActiveInHierarchy;

    /// <summary>A click on the control at this child path of the main window, as the mouse makes it.</summary>
    public void Click(string path) => ClickAt(Control<RectTransform>(path));

    public void ClickBar(string path) => ClickAt(Util.GetChildControl<RectTransform>(Bar, path)!);

    public void ClickAt(RectTransform rect)
    {
        // A control shown this frame is placed by the next layout.
        Host.Step();
        var at = rect.GetScreenCenter();
        Host.Input.Press(at);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    public void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step();
    }

    /// <summary>Lets the click guards forget the last press.</summary>
    public void Pause() => Host.RunFor(0.5f);

    /// <summary>
    /// Once the game has the window and its template (the windows are built beside the main screen), it is open;
    /// until then it was only asked for. Either way it is closed again afterwards.
    /// </summary>
    public void AssertOpenedAndClose(string window)
    {
        Assert.Contains(window, Requested);
        if (GameComponents.HasWindow(window) && WindowMgr.Instance.GetWindow(window) is not null)
        {
            Assert.Contains(window, WindowMgr.Instance.openList);
        }

        foreach (var name in WindowMgr.Instance.openList.ToList())
        {
            if (name is not ("MainWindow" or "TopDataWindow"))
            {
                WindowMgr.Instance.CloseWindow(name);
            }
        }

        Host.RunFor(0.6f);
    }

    public string TextAt(string path) => Control<Text>(path).Content;

    public Vector2 ScreenCenter(string path) => Control<RectTransform>(path).GetScreenCenter();

    public void Dispose()
    {
        GameWindows.Requested -= Requested.Add;
        Game.Dispose();
    }
}
