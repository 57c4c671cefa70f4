using System.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game;

namespace Stackville.Benchmarks;

/// <summary>
/// The gallery window's frame: frames per second of the real window at 540×960, uncapped, and for
/// comparison the same frame on the headless backend (the CPU side alone: update, UI layout and
/// the walk that issues every draw). Run it under a virtual X server:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- gallery [screenshot.png]</c>.
/// </summary>
public static class GalleryFrameRate
{
    private const int WarmUpFrames = WindowFrameRate.WarmUpFrames;
    private const int MeasuredFrames = WindowFrameRate.MeasuredFrames;

    public static int Run(string[] args)
    {
        var screenshot = args.Length > 1 ? args[1] : null;
        var (quads, texts) = CountDraws();
        var headlessMs = MeasureHeadless();
        foreach (var msaa in new[] { false, true })
        {
            var (fps, frameMs) = MeasureWindow(msaa, msaa ? null : screenshot);
            Console.WriteLine($"540x960 gallery ({quads} quads, {texts} texts), MSAA {(msaa ? "4x" : "off")}: {fps:0} frames/s ({frameMs:0.00} ms a frame) over {MeasuredFrames} frames");
        }

        Console.WriteLine($"540x960 gallery on the headless backend: {headlessMs:0.000} ms a frame over {MeasuredFrames} frames");
        return 0;
    }

    private static FrameLoop NewGallery()
    {
        Stackville.Game.Framework.SingletonRegistry.ResetAll();
        var loop = new FrameLoop(SceneManager.Reset());
        GalleryScene.Build();
        return loop;
    }

    private static (int Quads, int Texts) CountDraws()
    {
        var backend = new HeadlessRenderBackend();
        Backends.Render = backend;
        var loop = NewGallery();
        for (var i = 0; i < 30; i++)
        {
            loop.RunFrame(1f / 60f);
        }

        loop.Renderer.Render(backend);
        return (backend.QuadsDrawn, backend.TextsDrawn);
    }

    private static double MeasureHeadless()
    {
        var backend = new HeadlessRenderBackend();
        Backends.Render = backend;
        var loop = NewGallery();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            loop.RunFrame(1f / 60f);
            loop.Renderer.Render(backend);
        }

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            loop.RunFrame(1f / 60f);
            loop.Renderer.Render(backend);
        }

        return watch.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    private static (double Fps, double FrameMs) MeasureWindow(bool msaa, string? screenshot) =>
        WindowFrameRate.Measure(NewGallery(), "Stackville gallery benchmark", msaa, screenshot);
}
