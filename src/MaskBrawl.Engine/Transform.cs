using System.Numerics;

namespace MaskBrawl.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Euler angles are kept
/// as they were set (brought into [0, 360)), so a yaw set to 180 reads back exactly 180.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localEuler;

    // Set through a rotation, the angles are worked out only when read: a rig writes every bone every frame.
    private bool eulerStale;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>Set while the object carries colliders: physics hears of the move and re-places them.</summary>
    internal Physics.ShapeWatch? PhysicsWatch { get; set; }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, for walks run every frame.</summary>
    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // A write of the very same bits moves nothing: the world caches below stay good.
            if (SameBits(localPosition, value))
            {
                return;
            }

            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees, each in [0, 360), exactly as set.</summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            if (eulerStale)
            {
                localEuler = Rotations.ToEuler(localRotation);
                eulerStale = false;
            }

            return localEuler;
        }

        set
        {
            localEuler = new Vector3(Mathf.Repeat360(value.X), Mathf.Repeat360(value.Y), Mathf.Repeat360(value.Z));
            eulerStale = false;
            SetRotation(Rotations.FromEuler(localEuler));
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            eulerStale = true;
            SetRotation(Quaternion.Normalize(value));
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (SameBits(localScale, value))
            {
                return;
            }

            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World Euler angles; for a root object these are the local angles exactly as set.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? LocalEulerAngles : Rotations.ToEuler(Rotation);
        set
        {
            if (Parent is null)
            {
                LocalEulerAngles = value;
            }
            else
            {
                Rotation = Rotations.FromEuler(value);
            }
        }
    }

    /// <summary>World scale, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention: world = local * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Vector3 p = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(Div(p.X, worldScale.X), Div(p.Y, worldScale.Y), Div(p.Z, worldScale.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public Transform? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'.");
        }

        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            if (parent is null)
            {
                localPosition = pos;
                localScale = scale;
                LocalRotation = rot;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(pos);
                Vector3 ps = parent.LossyScale;
                localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
                LocalRotation = Quaternion.Inverse(parent.Rotation) * rot;
            }
        }

        MarkDirty();
        SceneObject.OnParentChanged();
    }

    internal void DetachChildrenList() => children.Clear();

    /// <summary>Lets go of the children <paramref name="drop"/> picks, without touching the rest or their order.</summary>
    internal void DropChildrenWhere<TState>(Func<Transform, TState, bool> drop, TState state)
    {
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (drop(children[i], state))
            {
                children[i].Parent = null;
                children.RemoveAt(i);
            }
        }
    }

    /// <summary>Back to a new transform, for an object of a gone scene made new again: its old parent and children are left to go with that scene.</summary>
    internal void ResetForReuse()
    {
        ResetPose();
        Parent = null;
        children.Clear();
        PhysicsWatch = null;
    }

    /// <summary>Back to a new transform's pose and caches (children, parent and physics are left as they are).</summary>
    internal void ResetPose()
    {
        localPosition = default;
        localEuler = default;
        eulerStale = false;
        localRotation = Quaternion.Identity;
        localScale = Vector3.One;
        worldDirty = true;
        worldPosition = default;
        worldRotation = Quaternion.Identity;
        worldScale = Vector3.One;
    }

    private void MarkDirty()
    {
        // A dirty transform's descendants are dirty too: a clean child always has a clean parent.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        PhysicsWatch?.Moved();
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        if (Parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            Parent.Refresh();
            worldPosition = Parent.worldPosition + Vector3.Transform(localPosition * Parent.worldScale, Parent.worldRotation);
            worldRotation = Parent.worldRotation * localRotation;
            worldScale = Parent.worldScale * localScale;
        }

        worldDirty = false;
    }

    private void SetRotation(Quaternion rotation)
    {
        if (SameBits(localRotation, rotation))
        {
            return;
        }

        localRotation = rotation;
        MarkDirty();
    }

    // Bit for bit, so -0 against 0 and NaNs still count as changes and reach the world caches.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
