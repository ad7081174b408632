namespace Specchio.Engine;

/// <summary>A part attached to a scene object. Components are created by <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract class Component : HostObject
{
    private SceneObject? owner;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException(
        "A component exists only on a scene object; create it with SceneObject.AddComponent.");

    /// <summary>The transform of the scene object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public override string Name
    {
        get => owner?.Name ?? GetType().Name;
        set
        {
            if (owner is not null)
            {
                owner.Name = value;
            }
        }
    }

    internal long CreationIndex { get; set; }

    /// <inheritdoc />
    internal override HostRuntime? OwnerRuntime => owner?.Runtime;

    /// <summary>The first component of type <typeparamref name="T"/> on the same scene object, or none.</summary>
    public T? GetComponent<T>()
        where T : class => owner?.GetComponent<T>();

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Destroy(this);

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>Called once the component is attached, before any hook; used to add companions it needs.</summary>
    internal virtual void OnAttached()
    {
    }
}
