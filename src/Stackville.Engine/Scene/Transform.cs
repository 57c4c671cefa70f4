using System.Numerics;

namespace Stackville.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its ordered children.
/// World values are cached: a change marks this transform and everything below it dirty, and
/// reading a world value recomputes only the dirty transforms on the way up to a clean one.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private float layoutZoom = 1f;
    private Vector2 layoutShift;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private bool worldDirty;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public string Name => SceneObject.Name;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                MarkWorldDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation != value)
            {
                localRotation = value;
                MarkWorldDirty();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                MarkWorldDirty();
            }
        }
    }

    /// <summary>
    /// A scale the UI layout puts on top of <see cref="LocalScale"/> (a window zoomed with the
    /// player's text size), so tweens of the local scale and the layout never overwrite each other.
    /// </summary>
    internal float LayoutZoom
    {
        get => layoutZoom;
        set
        {
            if (layoutZoom != value)
            {
                layoutZoom = value;
                MarkWorldDirty();
            }
        }
    }

    /// <summary>A move the UI layout puts on top of <see cref="LocalPosition"/> (a zoomed window kept on the screen), in the parent's units.</summary>
    internal Vector2 LayoutShift
    {
        get => layoutShift;
        set
        {
            if (layoutShift != value)
            {
                layoutShift = value;
                MarkWorldDirty();
            }
        }
    }

    /// <summary>Counts the recomputations of the world values, so a cache built on them (a renderer's world bounds) knows when to refresh.</summary>
    public int WorldVersion { get; private set; }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll, applied Z, X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(LocalRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(ZoomedScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(ShiftedPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return localToWorld.Translation;
        }

        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var toLocal);
            var local = Vector3.Transform(value, toLocal);
            LocalPosition = new Vector3(local.X - layoutShift.X, local.Y - layoutShift.Y, local.Z);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return rotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return lossyScale;
        }
    }

    private Vector3 ShiftedPosition => layoutShift == Vector2.Zero ? localPosition : new Vector3(localPosition.X + layoutShift.X, localPosition.Y + layoutShift.Y, localPosition.Z);

    private Vector3 ZoomedScale => layoutZoom == 1f ? localScale : new Vector3(localScale.X * layoutZoom, localScale.Y * layoutZoom, localScale.Z);

    /// <summary>True while the cached world values wait to be recomputed.</summary>
    internal bool IsWorldDirty => worldDirty;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? SceneObject.Scene.IndexOfRoot(SceneObject);

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The descendant at a slash-separated path of exact child names ("Bottom/Collect/Text"), taking
    /// the first child of each name; null when any step is missing. Inactive children are found too.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (segment.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current.children)
            {
                if (segment.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the scene root), at the end of its children.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true) => SetParent(newParent, keepWorldPose, detachOnly: false);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Name;

    internal void AttachToNewParent(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkWorldDirty();
    }

    internal void SetParent(Transform? newParent, bool keepWorldPose, bool detachOnly)
    {
        if (newParent == Parent && !detachOnly)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {newParent.Name}");
        }

        var wasActive = SceneObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent is null)
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = newParent;
        MarkWorldDirty();
        if (detachOnly)
        {
            return;
        }

        if (newParent is null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            newParent.children.Add(this);
            if (SceneObject.Scene != newParent.SceneObject.Scene)
            {
                SceneObject.SetSceneRecursive(newParent.SceneObject.Scene);
            }
        }

        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        if (wasActive != SceneObject.ActiveInHierarchy)
        {
            SceneManager.Runtime.OnHierarchyActiveChanged(SceneObject, wasActive);
        }
    }

    /// <summary>
    /// Marks this transform and its subtree. A dirty transform's whole subtree is dirty already, so
    /// the walk stops there: moving a thing many times in a frame costs one walk.
    /// </summary>
    private void MarkWorldDirty()
    {
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = LocalMatrix;
        if (Parent is null)
        {
            localToWorld = local;
            rotation = localRotation;
            lossyScale = ZoomedScale;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            rotation = Quaternion.Normalize(Parent.rotation * localRotation);
            lossyScale = ZoomedScale * Parent.lossyScale;
        }

        worldDirty = false;
        WorldVersion++;
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    private static Quaternion FromEuler(Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (Y, then X, then Z).
        var sinPitch = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        float roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        var deg = new Vector3(pitch, yaw, roll) * (180f / MathF.PI);
        return new Vector3(Wrap(deg.X), Wrap(deg.Y), Wrap(deg.Z));
    }

    private static float Wrap(float degrees) => degrees < 0f ? degrees + 360f : degrees;
}
