namespace Stackville.Engine.Scene;

/// <summary>
/// The names of the 32 render layers. Layer 0 is "Default"; the engine names a few more, among them
/// the world view's: walls that carry walkable ground ("Nav"), the same walls while the camera looks
/// inside ("NavUnCamera", not drawn then), other front parts hidden then ("UnCamera"), and the
/// workers' tap boxes ("Player"). Templates give layers by number, so these numbers stay put.
/// </summary>
public static class LayerMask
{
    public const int Count = 32;

    public const int Nav = 8;
    public const int NavUnCamera = 9;
    public const int UnCamera = 10;
    public const int Player = 11;

    private static readonly string?[] Names = DefaultNames();

    /// <summary>The layer of that name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The layer's name; empty for an unnamed layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>One bit per named layer; names no layer has are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        var other = NameToLayer(name);
        if (other >= 0 && other != layer)
        {
            throw new ArgumentException($"Layer {other} is already called \"{name}\"", nameof(name));
        }

        Names[layer] = name;
    }

    /// <summary>Back to the engine's own layer names.</summary>
    public static void ResetNames() => DefaultNames().CopyTo(Names, 0);

    private static string?[] DefaultNames()
    {
        var names = new string?[Count];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[Nav] = "Nav";
        names[NavUnCamera] = "NavUnCamera";
        names[UnCamera] = "UnCamera";
        names[Player] = "Player";
        return names;
    }
}
