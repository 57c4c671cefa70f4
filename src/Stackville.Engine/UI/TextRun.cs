using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>Text drawn in one call: its top left from the rect's top left (canvas units, y down) and its tag colour.</summary>
internal readonly record struct TextRun(string Text, float X, float Y, Color? Color);
