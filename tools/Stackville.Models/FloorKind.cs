namespace Stackville.Models;

/// <summary>
/// The two kinds of floor. They share the room and differ by trim, so that a tall building has a
/// rhythm: the white kind has cream frames and terracotta cornices, the blue kind blue frames and
/// white cornices.
/// </summary>
internal sealed record FloorKind(string Name, string Trim, string Cornice, string Awning, string Railing)
{
    public static readonly FloorKind White = new("White", "#FFF8EA", "#D9774E", "#E8685A", "#FFF8EA");

    public static readonly FloorKind Blue = new("Blue", "#5E93D6", "#FFF8EA", "#4F86CF", "#5E93D6");
}
