namespace Stackville.Engine.Rendering;

/// <summary>How a surface looks: a colour, a glow, an optional texture. Shared by name between renderers.</summary>
public sealed class Material(string name)
{
    private Texture? texture;
    private Color color = Color.White;
    private Color emission = Color.Black;
    private bool doubleSided;
    private bool alphaBlended;

    public string Name { get; } = name;

    /// <summary>Bumped by every change of the look, so a picture drawn with the material can tell it is out of date.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    /// <summary>Light the surface gives off itself; added after lighting.</summary>
    public Color Emission
    {
        get => emission;
        set => Set(ref emission, value);
    }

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
                Version++;
            }
        }
    }

    /// <summary>Drawn from behind as well, for thin things seen from both sides (glass, leaves, flags).</summary>
    public bool DoubleSided
    {
        get => doubleSided;
        set => Set(ref doubleSided, value);
    }

    /// <summary>Blended by its texture's alpha as well (a sprite with soft, see-through edges), so drawn as transparent at full colour too.</summary>
    public bool AlphaBlended
    {
        get => alphaBlended;
        set => Set(ref alphaBlended, value);
    }

    /// <summary>Drawn after the opaque objects, far to near, blended by the colour's alpha.</summary>
    public bool Transparent => Color.A < 1f || AlphaBlended;

    public Material Clone(string newName) => new(newName) { Color = Color, Emission = Emission, Texture = Texture, DoubleSided = DoubleSided, AlphaBlended = AlphaBlended };

    public override string ToString() => Name;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
