using System.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Game;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Benchmarks;

/// <summary>
/// The real window, uncapped, with the whole game in its main state and the settings window open:
/// every tenth frame the notation or the text size changes, and the frames that lay every text out
/// again are timed against the frames between them. Run under a virtual X server:
/// <c>xvfb-run -a -s "-screen 0 2560x1440x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- settings [width height]</c>.
/// </summary>
public static class SettingsChangeFrames
{
    private const int Changes = 60;
    private const int FramesPerChange = 10;

    public static int Run(string[] args)
    {
        var width = args.Length > 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 540;
        var height = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 960;
        var data = Path.Combine(Path.GetTempPath(), "stackville-settings-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, data);
        try
        {
            foreach (var what in new[] { "notation", "text size" })
            {
                SingletonRegistry.ResetAll();
                var loop = new FrameLoop(SceneManager.Reset());
                GameSession.Prepare(loop, logToFile: false);
                var changer = new SceneObject("SettingsChanger").AddComponent<Changer>();
                changer.ChangesTextSize = what == "text size";
                var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, TargetFps = 0, MaxFrames = 100_000 });
                changer.Quit = () => host.RequestQuit("measured");
                host.Run(loop);
                Console.WriteLine($"{width}x{height}, {what}: the frame after a change {Median(changer.Changed):0.00} ms (median of {changer.Changed.Count}, longest {changer.Changed.Max():0.00}), other frames {Median(changer.Steady):0.00} ms");
                Preferences.Current.Dispose();
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Changes the setting every tenth frame once the game plays, and notes each frame's length.</summary>
    private sealed class Changer : Component
    {
        private long last;
        private int frame = -1;
        private bool changedLast;

        public bool ChangesTextSize { get; set; }

        public Action? Quit { get; set; }

        public List<double> Changed { get; } = [];

        public List<double> Steady { get; } = [];

        protected override void Update()
        {
            var now = Stopwatch.GetTimestamp();
            if (BattleMgr.Instance.state != BattleState.Game)
            {
                return;
            }

            if (frame < 0)
            {
                WindowMgr.Instance.OpenWindow<SettingsWindow>();
            }
            else if (frame > 60)
            {
                (changedLast ? Changed : Steady).Add((now - last) * 1000.0 / Stopwatch.Frequency);
            }

            frame++;
            last = now;
            changedLast = frame > 60 && frame % FramesPerChange == 0;
            if (changedLast)
            {
                var flip = frame / FramesPerChange % 2 == 0;
                if (ChangesTextSize)
                {
                    SettingsMgr.Instance.TextSize = flip ? 130 : 100;
                }
                else
                {
                    SettingsMgr.Instance.Notation = flip ? NumberNotation.Engineering : NumberNotation.Suffixes;
                }
            }

            if (Changed.Count >= Changes)
            {
                Quit?.Invoke();
            }
        }
    }
}
