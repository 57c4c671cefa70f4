using BenchmarkDotNet.Running;
using Stackville.Benchmarks;

// "render", "scene", "world", "gallery" and "settings" measure the real window's frames, "cost" a frame's CPU and bytes, "bytes" a headless frame's bytes by part, "draws" its draw calls, "behind" a covered window,
// "startup" the time to its first frame, "backup" the frames while the save of a full playthrough is backed up, "compare" two screenshots pixel by pixel;
// anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "render")
{
    return RenderFrameRate.Run(args);
}

if (args.Length > 0 && args[0] == "world")
{
    return WorldFrameRate.Run(args);
}

if (args.Length > 0 && args[0] == "scene")
{
    return SceneFrameRate.Run(args);
}

if (args.Length > 0 && args[0] == "startup")
{
    return StartupTime.Run(args);
}

if (args.Length > 0 && args[0] == "backup")
{
    return BackupFrameTime.Run(args);
}

if (args.Length > 0 && args[0] == "settings")
{
    return SettingsChangeFrames.Run(args);
}

if (args.Length > 0 && args[0] == "cost")
{
    return WorldFrameCost.Run(args);
}

if (args.Length > 0 && args[0] == "bytes")
{
    return WorldFrameBytes.Run(args);
}

if (args.Length > 0 && args[0] == "draws")
{
    return WorldDraws.Run(args);
}

if (args.Length > 0 && args[0] == "behind")
{
    return BehindWindowCost.Run();
}

if (args.Length > 0 && args[0] == "compare")
{
    return ScreenshotComparison.Run(args);
}

if (args.Length > 0 && args[0] == "gallery")
{
    return GalleryFrameRate.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
