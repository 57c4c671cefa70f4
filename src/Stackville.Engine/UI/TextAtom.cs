using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>A piece of a word in one colour; <see cref="Spaces"/> and <see cref="Breaks"/> count the spaces and line feeds before it.</summary>
internal readonly record struct TextAtom(string Text, Color? Color, int Spaces, int Breaks)
{
    public bool SpaceBefore => Spaces > 0;
}
