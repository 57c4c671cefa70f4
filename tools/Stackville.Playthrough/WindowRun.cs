/*
 * Runs the scripted player inside the window host's frame loop. Play sets the data folder, random
 * seed and wall clock first, then prepares the session and hands the host two callbacks: one
 * drives clock and player before each frame, the other names the file when a screenshot is due.
 * Both share the frame counter and the queue that the milestone handler fills.
 */
using System.Globalization;
using Stackville.Engine.Hosting;
using Stackville.Engine.Input;
using Stackville.Engine.Randomness;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game;
using Stackville.Game.Economy;
using Stackville.Player;

namespace Stackville.Playthrough;

/// <summary>
/// The same player in the real window (under xvfb here): the frames keep the fast frame clock,
/// the wall clock moves with them, and a screenshot is saved a moment after every milestone.
/// </summary>
internal static class WindowRun
{
    /// <summary>Frames between a milestone and its screenshot, so the screens have caught up with it.</summary>
    private const int FramesToSettle = 4;

    public static int Play(string folder, PlayerOptions options, string shots, double hours)
    {
        Directory.CreateDirectory(shots);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, folder);
        RandomSource.Seed(options.Seed + 1);
        // A fixed start, moved on by frame time in BeforeFrame, keeps game time independent of the
        // machine's clock.
        var clock = new FakeWallClock(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
        WallClock.Current = clock;
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        var input = new ScriptedInput();
        var player = new ScriptedPlayer(options, new ScreenPointer(input));
        var planned = new Queue<(int Frame, string Path)>();
        var frame = 0;
        var shot = 0;
        // A milestone at frame 100 is due at frame 104. The delay is constant, so the queue stays
        // in due order and checking its head is enough.
        player.Timeline.Reached += m =>
        {
            shot++;
            var file = string.Create(CultureInfo.InvariantCulture, $"{shot:00}-{Slug(m.Name)}.png");
            planned.Enqueue((frame + FramesToSettle, Path.Combine(shots, file)));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {m.Name} | {Timeline.Duration(m.PlaySeconds)} | `{file}` |"));
        };

        // Declared before it is built because the BeforeFrame lambda captures it to request the
        // quit.
        RaylibHost? host = null;
        host = new RaylibHost(new RaylibHostOptions
        {
            TargetFps = 0,
            FixedFrameSeconds = options.FrameSeconds,
            BeforeFrame = seconds =>
            {
                frame++;
                Backends.Input = input;
                // Closes the previous frame's input before the player adds new presses.
                input.EndFrame();
                clock.AdvanceSeconds(seconds);
                player.BeforeFrame(seconds);
                // Reaching a world numbered above 100 ends the run once the queued screenshots are
                // taken; the play-time limit ends it without waiting for them.
                if ((FactoryMgr.Instance.CurWorldID > 100 && planned.Count == 0) || player.PlaySeconds > hours * 3600)
                {
                    host!.RequestQuit("the player is done");
                }
            },
            ScreenshotFor = drawn => planned.Count > 0 && planned.Peek().Frame <= frame ? planned.Dequeue().Path : null,
        });
        Console.WriteLine("| Milestone | Play time | Screenshot |\n|---|---:|---|");
        var code = host.Run(loop);
        foreach (var gap in player.Gaps.Gaps)
        {
            Console.WriteLine("Gap: " + gap);
        }

        return code;
    }

    /// <summary>
    /// Turns "World 2: Open!" into "world-2-open": other characters become dashes, a double dash
    /// shrinks to one, and the ends are trimmed.
    /// </summary>
    private static string Slug(string name) =>
        new string(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray()).Replace("--", "-", StringComparison.Ordinal).Trim('-');
}
