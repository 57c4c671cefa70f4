using Stackville.Game;

namespace Stackville;

/// <summary>The game's one command-line option: <c>--version</c> prints the version and exits before anything is opened.</summary>
internal static class VersionOption
{
    public const string Name = "--version";

    public static bool Handle(string[] args)
    {
        if (!args.Contains(Name, StringComparer.Ordinal))
        {
            return false;
        }

        Console.WriteLine(GameVersion.Title);
        return true;
    }
}
