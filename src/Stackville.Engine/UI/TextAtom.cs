using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>A piece of a word in one colour; <see cref="Breaks"/> counts the line feeds before it.</summary>
internal readonly record struct TextAtom(string Text, Color? Color, bool SpaceBefore, int Breaks);
