/*
 * Measure adds a FrameStamps component to the current scene, runs the loop in a RaylibHost for a
 * fixed number of frames, and derives the rate from the recorded stamps. The scene must therefore
 * be built before the call.
 */
using System.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>Runs a prepared scene in the real window, uncapped, and times the frames after a warm-up.</summary>
public static class WindowFrameRate
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 600;

    public static (double Fps, double FrameMs) Measure(FrameLoop loop, string title, bool msaa, string? screenshot, int targetFps = 0)
    {
        var clock = new SceneObject("Clock").AddComponent<FrameStamps>();
        // The extra frame supplies the closing stamp: 600 intervals from index 60 to 660 need 661
        // stamps.
        var host = new RaylibHost(new RaylibHostOptions
        {
            Title = title,
            TargetFps = targetFps,
            Msaa = msaa,
            MaxFrames = WarmUpFrames + MeasuredFrames + 1,
            ScreenshotPath = screenshot,
            ScreenshotAfterFrames = WarmUpFrames,
        });
        host.Run(loop);
        var seconds = clock.SecondsFrom(WarmUpFrames, WarmUpFrames + MeasuredFrames);
        return (MeasuredFrames / seconds, seconds * 1000.0 / MeasuredFrames);
    }

    /// <summary>Notes the time at the start of every frame.</summary>
    private sealed class FrameStamps : Component
    {
        private readonly List<long> stamps = [];

        /// <summary>
        /// Both indexes must already be stamped; the result covers last minus first whole frames,
        /// swap and any cap included.
        /// </summary>
        public double SecondsFrom(int first, int last) => (stamps[last] - stamps[first]) / (double)Stopwatch.Frequency;

        protected override void Update() => stamps.Add(Stopwatch.GetTimestamp());
    }
}
