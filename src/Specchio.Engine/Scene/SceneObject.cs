namespace Specchio.Engine;

/// <summary>An object of the scene graph: a name, an active flag, a transform and components.</summary>
public sealed partial class SceneObject : HostObject
{
    private readonly List<Component> components = [];
    private Scene? scene;

    /// <summary>
    /// Creates an active root object in the scene being built, else in the active scene.
    /// A host runtime must be running.
    /// </summary>
    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        Runtime = HostRuntime.Current ?? throw new InvalidOperationException(
            "No host runtime is running: create one with HostRuntime.CreateHeadless().");
        Transform = new Transform();
        Runtime.RegisterObject(this);
        AttachComponent(Transform);
        ActiveInHierarchy = true;
        scene = Runtime.Scenes.SceneForNewObject();
        scene.AddRoot(this);
    }

    /// <inheritdoc />
    public override string Name { get; set; }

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

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var now = !IsDestroyed && ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (!Runtime.DefersHooks(this))
        {
            foreach (var component in components.ToArray())
            {
                if (component is ScriptComponent script)
                {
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
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.RefreshActive();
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
