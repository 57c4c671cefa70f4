using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>What reading a save's text gave: its entries, or the one line on why it cannot be loaded.</summary>
public sealed class SaveTextResult
{
    private SaveTextResult(IReadOnlyList<PreferenceEntry>? entries, string? problem)
    {
        Entries = entries ?? [];
        Problem = problem;
    }

    public IReadOnlyList<PreferenceEntry> Entries { get; }

    /// <summary>Null when the text can be loaded.</summary>
    public string? Problem { get; }

    public bool IsAccepted => Problem is null;

    public static SaveTextResult Accepted(IReadOnlyList<PreferenceEntry> entries) => new(entries, null);

    public static SaveTextResult Refused(string problem) => new(null, problem);
}
