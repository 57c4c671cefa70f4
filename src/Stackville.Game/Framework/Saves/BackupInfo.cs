using System.Text.Json.Serialization;

namespace Stackville.Game.Framework;

/// <summary>
/// What one backup holds, written beside it as a small JSON file so a player can read it without
/// the game: when and why it was made, the world, the building, the cash and the time played.
/// </summary>
public sealed record BackupInfo
{
    public DateTimeOffset Time { get; init; }

    [JsonConverter(typeof(JsonStringEnumConverter<BackupReason>))]
    public BackupReason Reason { get; init; }

    public string World { get; init; } = string.Empty;

    public string Building { get; init; } = string.Empty;

    public double Cash { get; init; }

    /// <summary>The cash as the game shows it.</summary>
    public string CashText { get; init; } = string.Empty;

    public long PlaySeconds { get; init; }

    /// <summary>The save file's name in the backups folder; not written into the JSON, it is the JSON's own name.</summary>
    [JsonIgnore]
    public string FileName { get; init; } = string.Empty;
}
