namespace Specchio.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values compose
/// the parents' translation, rotation and scale.
/// </summary>
public sealed class Transform : Component
{
    // Made at the first child or the first read of Children: most objects are leaves.
    private List<Transform>? children;
    private Quat localRotation = Quat.Identity;

    // The angles last written through LocalEulerAngles, so that reading them back never flips
    // to an equivalent triple; dropped whenever the rotation is written any other way.
    private Vec3? eulerHint;

    internal Transform()
    {
    }

    /// <summary>Position relative to the parent.</summary>
    public Vec3 LocalPosition { get; set; } = Vec3.Zero;

    /// <summary>Scale relative to the parent.</summary>
    public Vec3 LocalScale { get; set; } = Vec3.One;

    /// <summary>Rotation relative to the parent.</summary>
    public Quat LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            eulerHint = null;
        }
    }

    /// <summary>Rotation relative to the parent as Euler angles in degrees; reads back what was last written here.</summary>
    public Vec3 LocalEulerAngles
    {
        get => eulerHint ?? localRotation.ToEuler();
        set
        {
            localRotation = Quat.FromEuler(value);
            eulerHint = value;
        }
    }

    /// <summary>The parent transform, or none for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform Root => Parent?.Root ?? this;

    /// <summary>The number of live children.</summary>
    public int ChildCount => children?.Count ?? 0;

    /// <summary>The live children in order.</summary>
    public IReadOnlyList<Transform> Children => children ??= [];

    /// <summary>The children, without making a list for a leaf.</summary>
    internal IReadOnlyList<Transform> ChildList => (IReadOnlyList<Transform>?)children ?? [];

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quat Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Parent.Rotation.Inverse * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vec3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Quat.FromEuler(value);
    }

    /// <summary>The child at <paramref name="index"/>, or none (with a warning) out of range.</summary>
    public Transform? GetChild(int index)
    {
        if (children is null || index < 0 || index >= children.Count)
        {
            Log.Warning($"\"{Name}\" has no child at index {index}.");
            return null;
        }

        return children[index];
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (none makes it a root of its scene).
    /// With <paramref name="keepWorld"/> the world position, rotation and (approximately) scale stay.
    /// A parent inside this transform's own hierarchy is refused with a warning.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = false)
    {
        if (IsDestroyed || parent == Parent || (parent is not null && parent.IsDestroyed))
        {
            return;
        }

        if (parent is not null && parent.IsDescendantOf(this))
        {
            Log.Warning($"\"{parent.Name}\" lies inside \"{Name}\"; it cannot become its parent.");
            return;
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var scene = SceneObject.Scene;

        Parent?.children?.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            SceneObject.BecameRoot(scene);
        }
        else
        {
            (parent.children ??= []).Add(this);
            SceneObject.BecameChild();
        }

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vec3.One;
            LocalScale = new Vec3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        SceneObject.RefreshActive();
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vec3 TransformPoint(Vec3 point)
    {
        var inParent = LocalPosition + (localRotation * Vec3.Scale(LocalScale, point));
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>Maps a world point into this transform's local space (a zero scale axis maps to 0).</summary>
    public Vec3 InverseTransformPoint(Vec3 point)
    {
        var inParent = Parent is null ? point : Parent.InverseTransformPoint(point);
        var unrotated = localRotation.Inverse * (inParent - LocalPosition);
        return new Vec3(Divide(unrotated.X, LocalScale.X), Divide(unrotated.Y, LocalScale.Y), Divide(unrotated.Z, LocalScale.Z));
    }

    internal Vec3 LossyScale => Parent is null ? LocalScale : Vec3.Scale(Parent.LossyScale, LocalScale);

    internal bool IsDescendantOf(Transform other)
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

    internal void DetachFromParent()
    {
        Parent?.children?.Remove(this);
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
