namespace Stackville.Engine.Rendering;

/// <summary>How a surface looks: a colour, a glow, an optional texture. Shared by name between renderers.</summary>
public sealed class Material(string name)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself; added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Texture? Texture { get; set; }

    /// <summary>Drawn from behind as well, for thin things seen from both sides (glass, leaves, flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Blended by its texture's alpha as well (a sprite with soft, see-through edges), so drawn as transparent at full colour too.</summary>
    public bool AlphaBlended { get; set; }

    /// <summary>Drawn after the opaque objects, far to near, blended by the colour's alpha.</summary>
    public bool Transparent => Color.a < 1f || AlphaBlended;

    public Material Clone(string newName) => new(newName) { Color = Color, Emission = Emission, Texture = Texture, DoubleSided = DoubleSided, AlphaBlended = AlphaBlended };

    public override string ToString() => Name;
}
