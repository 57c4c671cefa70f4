using System.Diagnostics;
using System.Runtime.InteropServices;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// What the full building costs while another window has the focus, against in front: the game
/// runs capped at 60 frames a second as it ships; the process's CPU is read over ten seconds in
/// front, then, after the focus has been taken away (as another window would take it), over ten
/// seconds behind.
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
        new RaylibHost(new RaylibHostOptions { Title = "Stackville behind-window cost" }).Run(loop);
        Console.WriteLine(
            $"540x960 full building, capped at 60: in front {probe.Front:0.00} cores ({probe.FrontFrames / MeasureSeconds:0} frames/s), "
            + $"behind {probe.Behind:0.00} cores ({probe.BehindFrames / MeasureSeconds:0} frames/s); behind against in front {probe.Behind / probe.Front:0.00}");
        return 0;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Warms up for four seconds, measures in front, takes the focus, waits a second, measures behind, then ends the game.</summary>
    private sealed class Probe : Component
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private int phase;
        private double phaseStart;
        private TimeSpan cpuStart;
        private int frames;

        public FrameLoop? Loop { get; set; }

        public double Front { get; private set; }

        public double Behind { get; private set; }

        public int FrontFrames { get; private set; }

        public int BehindFrames { get; private set; }

        protected override void Update()
        {
            frames++;
            var now = clock.Elapsed.TotalSeconds;
            switch (phase)
            {
                case 0 when now >= 4:
                    Begin(now);
                    break;
                case 1 when now - phaseStart >= MeasureSeconds:
                    (Front, FrontFrames) = (Cores(now), frames);
                    TakeFocus();
                    phase = 2;
                    phaseStart = now;
                    break;
                case 2 when now - phaseStart >= 1:
                    Begin(now);
                    break;
                case 3 when now - phaseStart >= MeasureSeconds:
                    (Behind, BehindFrames) = (Cores(now), frames);
                    phase++;
                    Loop?.Quit();
                    break;
            }
        }

        private void Begin(double now)
        {
            phase++;
            phaseStart = now;
            cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            frames = 0;
        }

        private double Cores(double now) => (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalSeconds / (now - phaseStart);

        private static void TakeFocus()
        {
            var display = XOpenDisplay(IntPtr.Zero);
            XSetInputFocus(display, IntPtr.Zero, RevertToParent, IntPtr.Zero);
            XFlush(display);
            XCloseDisplay(display);
        }
    }
}
