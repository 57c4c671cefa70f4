using Stackville.Engine.Raylib;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// Whatever sits where the window's size is kept — a link to the save, a pipe, a folder, a huge or
/// absurd file — the built game starts in a window the screen can hold, quits cleanly, and the
/// save is untouched. Run on a virtual screen of 1280×1024 of the test's own.
/// </summary>
[Trait("Category", "RealWindow")]
public sealed class WindowFileTests
{
    private const string SavedKey = "FLOOR_LEVEL_1_1";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [SkippableTheory]
    [InlineData("a link to the save", true)]
    [InlineData("a link elsewhere", true)]
    [InlineData("a pipe", true)]
    [InlineData("a folder", true)]
    [InlineData("a 20 MB file", true)]
    [InlineData("16384 x 16384", false)]
    [InlineData("8000 x 8000 far off screen", false)]
    [InlineData("100 x 100", true)]
    [InlineData("a sound size and place", false)]
    public void NoWindowFileHarmsTheSaveOrTheStart(string made, bool warned)
    {
        DisplayRequirement.Require();
        using var data = new TempFolder();
        SaveFile.Write(data.Path, SavedKey, 7);
        var file = Path.Combine(data.Path, "window.txt");
        var elsewhere = Path.Combine(data.Path, "notes.txt");
        File.WriteAllText(elsewhere, "the player's own notes");
        switch (made)
        {
            case "a link to the save":
                File.CreateSymbolicLink(file, SaveFile.PathIn(data.Path));
                break;
            case "a link elsewhere":
                File.CreateSymbolicLink(file, elsewhere);
                break;
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            case "a 20 MB file":
                File.WriteAllBytes(file, new byte[20 << 20]);
                break;
            case "16384 x 16384":
                File.WriteAllText(file, "0 0 16384 16384");
                break;
            case "8000 x 8000 far off screen":
                File.WriteAllText(file, "-9000 12000 8000 8000");
                break;
            case "100 x 100":
                File.WriteAllText(file, "10 10 100 100");
                break;
            default:
                File.WriteAllText(file, "30 40 500 700");
                break;
        }

        using var screen = VirtualDisplay.Start(1280, 1024);
        using (var game = GameProcess.Start(data.Path, environment: new Dictionary<string, string?> { ["DISPLAY"] = screen.Name }))
        {
            Assert.True(game.WaitForLine("Stackville window shown", StartTimeout), game.Describe());
            game.Signal(15);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());
            Assert.True(game.ExitCode == 0, game.Describe());
            Assert.Equal(warned ? 1 : 0, game.Lines.Count(line => line.Contains("The window's last size", StringComparison.Ordinal)));
            Assert.DoesNotContain(game.Lines, line => line.Contains("ERROR", StringComparison.Ordinal));
        }

        Assert.Equal("7", SaveFile.Read(data.Path, SavedKey));
        Assert.Equal("the player's own notes", File.ReadAllText(elsewhere));
        if (made == "a folder")
        {
            // Nothing to replace it with; the folder is left as the player made it.
            Assert.True(Directory.Exists(file));
            return;
        }

        // Now a plain file of ours, with a window the screen holds, that the next start takes as it is.
        Assert.Null(new FileInfo(file).LinkTarget);
        var kept = WindowPlacement.Load(file);
        Assert.NotNull(kept);
        Assert.InRange(kept.Width, WindowPlacement.MinSize, 1280);
        Assert.InRange(kept.Height, WindowPlacement.MinSize, 1024);
        Assert.InRange(kept.X, 0, 1280 - kept.Width);
        Assert.InRange(kept.Y, 0, 1024 - kept.Height);
        if (made == "a sound size and place")
        {
            Assert.Equal(new WindowPlacement(30, 40, 500, 700), kept);
        }
    }
}
