using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object, which keeps things from looking as if they
/// float. It is a child object named "shadow" that the game may scale, show or hide like any other.
/// </summary>
public sealed class BlobShadow : Component
{
    public const string ChildName = "shadow";
    public const string MaterialName = "Blob Shadow";

    /// <summary>A dark, slightly green shade at about 40 % at its middle, which reads as shade on grass.</summary>
    public static readonly Color DefaultColor = Color.FromBytes(20, 40, 30, 110);

    private static Mesh? disc;

    private Vector2 size = Vector2.One;
    private float height = 0.04f;

    /// <summary>Width (X) and depth (Z) of the patch, in the object's units; setting it rescales the child.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Place();
        }
    }

    /// <summary>Height of the patch above the object's origin; a little above zero keeps it clear of the ground.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            Place();
        }
    }

    public SceneObject? Shadow { get; private set; }

    protected override void Awake()
    {
        Shadow = new SceneObject(ChildName, Transform) { Layer = SceneObject.Layer };
        Shadow.AddComponent<MeshFilter>().SharedMesh = disc ??= MeshPrimitives.SoftDisc(0.5f);
        Shadow.AddComponent<MeshRenderer>().SharedMaterial = MaterialLibrary.GetOrCreate(MaterialName, DefaultColor);
        Place();
    }

    protected override void OnDestroy()
    {
        SceneObject.Destroy(Shadow);
        Shadow = null;
    }

    private void Place()
    {
        if (Shadow is null)
        {
            return;
        }

        Shadow.Transform.LocalPosition = new Vector3(0f, height, 0f);
        Shadow.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
    }
}
