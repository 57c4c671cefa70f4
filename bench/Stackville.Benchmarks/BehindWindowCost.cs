using System.Diagnostics;
using System.Runtime.InteropServices;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// What the full building costs while other windows are in front, against in front: the game runs
/// capped at 60 frames a second as it ships; the process's CPU is read over ten seconds in front,
/// then over ten seconds without the focus (another window took it, ours is still seen), then over
/// ten seconds covered whole by a window of another client that has the focus.
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- behind</c>.
/// </summary>
public static partial class BehindWindowCost
{
    private const string LibX11 = "libX11.so.6";
    private const int RevertToParent = 2;
    private const double MeasureSeconds = 10;

    public static int Run()
    {
        var loop = new FrameLoop(SceneManager.Reset());
        TenFloorsScene.Build();
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        probe.Loop = loop;
        var host = new RaylibHost(new RaylibHostOptions { Title = "Stackville behind-window cost" });
        probe.Host = host;
        host.Run(loop);
        Console.WriteLine(
            $"540x960 full building, capped at 60: in front {probe.Cores[0]:0.00} cores ({probe.Frames[0] / MeasureSeconds:0} frames/s), "
            + $"unfocused {probe.Cores[1]:0.00} cores ({probe.Frames[1] / MeasureSeconds:0} frames/s), "
            + $"covered {probe.Cores[2]:0.00} cores ({probe.Frames[2] / MeasureSeconds:0} frames/s, {probe.Drawn[2] / MeasureSeconds:0} drawn/s); "
            + $"unfocused against in front {probe.Cores[1] / probe.Cores[0]:0.000}, covered against in front {probe.Cores[2] / probe.Cores[0]:0.000}");
        return 0;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(LibX11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial IntPtr XRootWindow(IntPtr display, int screen);

    [LibraryImport(LibX11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(LibX11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(LibX11)]
    private static partial IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(LibX11)]
    private static partial int XMapRaised(IntPtr display, IntPtr window);

    /// <summary>
    /// Warms up for four seconds, then for each of in front, unfocused and covered: sets the desktop
    /// up, waits a second, measures; then ends the game. The other client's connection stays open
    /// until the game ends, so its window stays where it was put.
    /// </summary>
    private sealed class Probe : Component
    {
        private const int Phases = 3;
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly IntPtr display = XOpenDisplay(IntPtr.Zero);
        private int phase = -1;
        private bool measuring;
        private double phaseStart;
        private TimeSpan cpuStart;
        private int frames;
        private int drawnStart;

        public FrameLoop? Loop { get; set; }

        public RaylibHost? Host { get; set; }

        public double[] Cores { get; } = new double[Phases];

        public int[] Frames { get; } = new int[Phases];

        public int[] Drawn { get; } = new int[Phases];

        protected override void Update()
        {
            frames++;
            var now = clock.Elapsed.TotalSeconds;
            if (phase < 0)
            {
                if (now >= 3)
                {
                    phase = 0;
                    phaseStart = now;
                }

                return;
            }

            if (!measuring && now - phaseStart >= 1)
            {
                measuring = true;
                phaseStart = now;
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                frames = 0;
                drawnStart = Host?.FramesDrawn ?? 0;
            }
            else if (measuring && now - phaseStart >= MeasureSeconds)
            {
                Cores[phase] = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalSeconds / (now - phaseStart);
                Frames[phase] = frames;
                Drawn[phase] = (Host?.FramesDrawn ?? 0) - drawnStart;
                measuring = false;
                phaseStart = now;
                if (++phase == Phases)
                {
                    Loop?.Quit();
                    return;
                }

                if (phase == 1)
                {
                    XSetInputFocus(display, IntPtr.Zero, RevertToParent, IntPtr.Zero);
                    XFlush(display);
                }
                else
                {
                    Cover();
                }
            }
        }

        /// <summary>Another client's window over the whole screen, with the focus, as a program opened in front.</summary>
        private void Cover()
        {
            var screen = XDefaultScreen(display);
            var window = XCreateSimpleWindow(display, XRootWindow(display, screen), 0, 0, (uint)XDisplayWidth(display, screen), (uint)XDisplayHeight(display, screen), 0, 0, 0);
            XMapRaised(display, window);
            XSync(display, 0);
            XSetInputFocus(display, window, RevertToParent, IntPtr.Zero);
            XFlush(display);
        }
    }
}
