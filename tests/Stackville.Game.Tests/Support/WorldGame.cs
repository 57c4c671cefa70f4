using System.Globalization;
using System.Numerics;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.View;

/// <summary>
/// The game started the real way on the headless host, on the shipped tables and templates, with
/// a save prepared beforehand: the building on screen, its floors and the camera are the test's.
/// </summary>
internal sealed class WorldGame : IDisposable
{
    private readonly TestGame game = new();

    public HeadlessHost Host => game.Host;

    public MemoryLogSink Logged => game.Logged;

    public IEnumerable<string> Errors => Logged.Messages(LogLevel.Error);

    public FactoryViewMgr Views => FactoryViewMgr.Instance;

    public CameraViewMgr CameraView => CameraViewMgr.Instance;

    public FactoryView Building => Views.currentFactoryView ?? throw new InvalidOperationException("no building on screen");

    /// <summary>Floors of the first building at these levels (floor 1 first), and the cash, before the game starts.</summary>
    public static WorldGame Start(int[] levels, double gold = 0, Action? save = null, int width = 0, int height = 0)
    {
        var world = new WorldGame();
        if (width > 0 && height > 0)
        {
            world.Host.Render.Width = width;
            world.Host.Render.Height = height;
        }

        for (var i = 0; i < levels.Length; i++)
        {
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), levels[i]);
        }

        LocalSave.SetString(CurrencyMgr.GOLD, gold.ToString(CultureInfo.InvariantCulture));
        save?.Invoke();
        StartScene.Build();
        if (!world.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600))
        {
            throw new InvalidOperationException("the game did not start");
        }

        // The floors paint themselves a frame after they are placed, and the windows of the first
        // moments finish opening.
        world.Host.RunFor(0.6f);
        return world;
    }

    public FloorView Floor(int floorId) => Building.GetFloorViewWithID(floorId) ?? throw new InvalidOperationException($"floor {floorId} has no view");

    public Camera Camera => CameraView.m_camera ?? throw new InvalidOperationException("no camera");

    public static Vector3 Local(SceneObject go) => go.Transform.LocalPosition;

    public void Dispose() => game.Dispose();
}
