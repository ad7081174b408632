namespace Specchio.Engine;

/// <summary>An object of the scene graph: a name, an active flag, a transform and components.</summary>
public sealed partial class SceneObject : HostObject
{
    private readonly List<Component> components = new(1); // the transform, often alone
    private Scene? scene;

    /// <summary>
    /// Creates an active root object in the scene being built, else in the active scene.
    /// A host runtime must be running.
    /// </summary>
    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        Runtime = HostRuntime.Current ?? throw new InvalidOperationException(
            "No host runtime is running: create one with HostRuntime.Create().");
        Transform = new Transform();
        Runtime.RegisterObject(this);
        AttachComponent(Transform);
        ActiveInHierarchy = true;
        scene = Runtime.Scenes.SceneForNewObject();
        scene.AddRoot(this);
    }

    /// <inheritdoc />
    public override string Name
    {
        get;
        set
        {
            var oldName = field;
            field = value;
            if (Runtime is not null && !string.Equals(oldName, value, StringComparison.Ordinal))
            {
                Runtime.RenamedObject(this, oldName);
            }
        }
    }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene Scene => Transform.Parent is { } parent ? parent.SceneObject.Scene : scene!;

    /// <summary>The runtime the object was created in; it may no longer be the current one.</summary>
    public HostRuntime Runtime { get; }

    internal long CreationIndex { get; set; }

    /// <inheritdoc />
    internal override HostRuntime? OwnerRuntime => Runtime;

    /// <summary>The scene whose root list holds this object, if any.</summary>
    internal Scene? RootOf { get; set; }

    /// <summary>Where this object sits in that root list.</summary>
    internal int RootIndex { get; set; }

    internal IReadOnlyList<Component> ComponentList => components;

    /// <summary>The first active object of that name in the loaded scenes (kept-alive ones included), or none.</summary>
    public static SceneObject? Find(string name) => HostRuntime.Current?.FindActiveObject(name);

    /// <summary>Sets the object's own active flag; hooks follow the change in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        RefreshActive();
    }

    /// <summary>Keeps the object (with its whole hierarchy: the root is kept) alive across single scene loads.</summary>
    public void KeepAlive()
    {
        if (IsDestroyed)
        {
            return;
        }

        var root = Transform.Root.SceneObject;
        root.MoveToScene(Runtime.Scenes.KeepAliveScene);
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => Destroy(this);

    internal void MoveToScene(Scene target)
    {
        scene?.RemoveRoot(this);
        scene = target;
        if (Transform.Parent is null)
        {
            target.AddRoot(this);
        }
    }

    internal void BecameChild()
    {
        scene?.RemoveRoot(this);
        scene = null;
    }

    internal void BecameRoot(Scene target)
    {
        scene = target;
        target.AddRoot(this);
    }

    /// <summary>
    /// Brings the active-in-hierarchy state of this object and its descendants up to date, then
    /// runs the hooks: the whole subtree's state changes before any hook sees it, and the hooks
    /// run depth-first, the object before its children, components in order of addition.
    /// </summary>
    internal void RefreshActive()
    {
        var changed = new List<SceneObject>();
        CollectActiveChanges(changed);
        if (changed.Count == 0)
        {
            return;
        }

        var now = changed[0].ActiveInHierarchy;
        foreach (var sceneObject in changed)
        {
            sceneObject.RunActiveHooks(now);
        }
    }

    private void CollectActiveChanges(List<SceneObject> changed)
    {
        var parent = Transform.Parent;
        var now = !IsDestroyed && ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        changed.Add(this);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.CollectActiveChanges(changed);
        }
    }

    private void RunActiveHooks(bool now)
    {
        foreach (var component in components.ToArray())
        {
            // An earlier hook may have turned this object back; its own refresh ran the hooks then.
            if (ActiveInHierarchy != now)
            {
                return;
            }

            if (component is not ScriptComponent script)
            {
                continue;
            }

            if (now)
            {
                script.HandleActivated();
            }
            else
            {
                script.HandleDeactivated();
            }
        }
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Runtime.RegisterComponent(component);
    }

    internal void DetachComponent(Component component) => components.Remove(component);
}
