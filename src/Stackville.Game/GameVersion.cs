using System.Reflection;
using System.Runtime.InteropServices;

namespace Stackville.Game;

/// <summary>
/// The game's version, set once in Directory.Build.props for every project, and the line that
/// names it together with the machine: the first line of the log and of a crash report.
/// </summary>
public static class GameVersion
{
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"Stackville 1.0.0", what --version prints.</summary>
    public static string Title => "Stackville " + Number;

    /// <summary>The version with the platform, the operating system and the runtime, for a bug report.</summary>
    public static string Describe() =>
        $"{Title} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription})";
}
