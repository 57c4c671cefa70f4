namespace Stackville.Engine.Raylib;

/// <summary>How the desktop window opens and, for tests and tools, when it stops by itself.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Stackville";

    /// <summary>The window opens in portrait, like a phone held upright; the player may resize it.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public int TargetFps { get; init; } = 60;

    /// <summary>A PNG the window shows as its icon (title bar, task bar); a missing file leaves the desktop's default.</summary>
    public string? IconPath { get; init; }

    /// <summary>When set, the window opens where and as large as it was at the end of the last run, and is kept there at quit.</summary>
    public string? PlacementPath { get; init; }

    /// <summary>
    /// The frame rate while the window is unfocused or minimised: an idle game left behind other
    /// windows for hours keeps running (the model steps by the real time) at a fraction of the CPU.
    /// </summary>
    public int BackgroundFps { get; init; } = 10;

    /// <summary>Asks for 4× multisampling; a driver without it just draws without.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Keeps what stands still drawn once and copies it under each frame; false draws everything every frame (the same picture, for comparing).</summary>
    public bool StillLayer { get; init; } = true;

    /// <summary>The longest frame the game is told about, so a dragged or stalled window does not make the game jump.</summary>
    public float MaxFrameSeconds { get; init; } = 1f / 3f;

    /// <summary>When set, the host quits the usual way after this many frames.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>When set, the frame numbered <see cref="ScreenshotAfterFrames"/> (from 1) is saved there as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotAfterFrames { get; init; } = 1;

    /// <summary>When set, asked after every drawn frame (numbered from 1): a path saves that frame there as a PNG.</summary>
    public Func<int, string?>? ScreenshotFor { get; init; }

    /// <summary>
    /// When set, asked after every drawn frame: a path draws the same frame again whole, without the
    /// still layer, and saves that there — to compare with the frame's own screenshot pixel by pixel.
    /// </summary>
    public Func<int, string?>? WholeFrameScreenshotFor { get; init; }

    /// <summary>When set, every frame advances the game by this many seconds whatever the real time (a fast frame clock for the play tools).</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Runs before every frame of the game, with the frame's seconds: the play tools' scripted player.</summary>
    public Action<float>? BeforeFrame { get; init; }
}
