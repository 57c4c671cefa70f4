namespace Stackville.Game.UI;

/// <summary>A line the statistics window shows.</summary>
public sealed record StatLine(string Name, string Value, bool IsHeading = false);
