using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Rendering;

/// <summary>
/// A sprite standing in the world: a flat quad in its object's XY plane, facing −Z, centred on the
/// object, <see cref="PixelsPerUnit"/> sprite pixels to one world unit, tinted by <see cref="Color"/>
/// and blended by the sprite's own alpha. It draws through its object's <see cref="MeshFilter"/> and
/// <see cref="MeshRenderer"/> (added when missing), so an object with a sprite renderer holds no
/// other mesh. The quad is updated in place when the sprite changes.
/// Cheat sheet: <c>renderer.Sprite = Sprite.Load("Atlas/UI/coin_02")</c>, <c>renderer.Color = Color.White.WithAlpha(0.5f)</c>.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Sprite? sprite;
    private Color color = Color.White;
    private float pixelsPerUnit = 100f;
    private Mesh? quad;
    private Material? material;
    private bool awake;

    /// <summary>Null draws nothing.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Refresh();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (material is not null)
            {
                material.Color = value;
            }
        }
    }

    public float PixelsPerUnit
    {
        get => pixelsPerUnit;
        set
        {
            pixelsPerUnit = value > 0f ? value : 100f;
            Refresh();
        }
    }

    /// <summary>The quad's size in world units (zero without a sprite).</summary>
    public Vector2 Size => sprite is null ? Vector2.Zero : new Vector2(sprite.Width, sprite.Height) / pixelsPerUnit;

    protected override void Awake()
    {
        awake = true;
        Refresh();
    }

    private void Refresh()
    {
        if (!awake || IsDestroyed)
        {
            return;
        }

        var filter = SceneObject.GetOrAddComponent<MeshFilter>();
        var renderer = SceneObject.GetOrAddComponent<MeshRenderer>();
        if (sprite is null)
        {
            filter.SharedMesh = null;
            return;
        }

        quad ??= new Mesh("Sprite Quad");
        Shape(quad, sprite, Size);
        filter.SharedMesh = quad;
        material ??= new Material("Sprite") { DoubleSided = true, AlphaBlended = true };
        material.Texture = sprite.Texture;
        material.Color = color;
        renderer.SharedMaterial = material;
    }

    /// <summary>Four corners with the sprite's region of its texture (texture rows run from the top).</summary>
    private static void Shape(Mesh mesh, Sprite sprite, Vector2 size)
    {
        var w = size.X * 0.5f;
        var h = size.Y * 0.5f;
        var texture = sprite.Texture;
        var u0 = sprite.Region.Left / Math.Max(1, texture.Width);
        var u1 = sprite.Region.Right / Math.Max(1, texture.Width);
        var v0 = sprite.Region.Top / Math.Max(1, texture.Height);
        var v1 = sprite.Region.Bottom / Math.Max(1, texture.Height);
        mesh.Vertices = [new(-w, -h, 0f), new(w, -h, 0f), new(w, h, 0f), new(-w, h, 0f)];
        mesh.Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        mesh.Uvs = [new(u0, v1), new(u1, v1), new(u1, v0), new(u0, v0)];
        mesh.Colors = [];

        // Wound so the front faces −Z, towards a camera looking along +Z.
        mesh.Indices = [0, 2, 1, 0, 3, 2];
        mesh.MarkChanged();
    }
}
