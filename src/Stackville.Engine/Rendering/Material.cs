namespace Stackville.Engine.Rendering;

/// <summary>How a surface looks: a colour, a glow, an optional texture. Shared by name between renderers.</summary>
public sealed class Material(string name)
{
    private Texture? texture;

    public string Name { get; } = name;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself; added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The material counts as a user of its texture while it holds it.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            if (!ReferenceEquals(texture, value))
            {
                value?.AddUser();
                texture?.RemoveUser();
                texture = value;
            }
        }
    }

    /// <summary>Drawn from behind as well, for thin things seen from both sides (glass, leaves, flags).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Blended by its texture's alpha as well (a sprite with soft, see-through edges), so drawn as transparent at full colour too.</summary>
    public bool AlphaBlended { get; set; }

    /// <summary>Drawn after the opaque objects, far to near, blended by the colour's alpha.</summary>
    public bool Transparent => Color.A < 1f || AlphaBlended;

    public Material Clone(string newName) => new(newName) { Color = Color, Emission = Emission, Texture = Texture, DoubleSided = DoubleSided, AlphaBlended = AlphaBlended };

    public override string ToString() => Name;
}
