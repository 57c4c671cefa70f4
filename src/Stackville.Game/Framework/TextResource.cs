namespace Stackville.Game.Framework;

/// <summary>A text file of the resources folder: its name (the file name without extension) and its content.</summary>
public sealed class TextResource(string name, string text)
{
    public string name { get; } = name;

    public string text { get; } = text;
}
