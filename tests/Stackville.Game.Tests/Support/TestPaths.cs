using System.Reflection;

namespace Stackville.Game.Tests.Window;

internal static class TestPaths
{
    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>Screenshots kept after the run for a person to look at; the folder is ignored by git.</summary>
    public static string Screenshots => Path.Combine(RepoRoot, "TestResults", "screenshots");

    /// <summary>Where a test's screenshot goes, with the folder made and last run's file gone, so a stale picture never passes.</summary>
    public static string FreshScreenshot(string file)
    {
        Directory.CreateDirectory(Screenshots);
        var path = Path.Combine(Screenshots, file);
        File.Delete(path);
        return path;
    }

    /// <summary>The built game, found by the test project's build.</summary>
    public static string GameExecutable { get; } = typeof(TestPaths).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameExecutable").Value!;

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stackville.slnx")))
            {
                return dir.FullName;
            }
        }

        return AppContext.BaseDirectory;
    }
}
