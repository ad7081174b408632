namespace Specchio.Engine;

/// <summary>Anything the host owns: scene objects and their components.</summary>
public abstract class HostObject
{
    /// <summary>The object's name.</summary>
    public abstract string Name { get; set; }

    /// <summary>True once the host has destroyed the object; it then compares as none.</summary>
    public bool IsDestroyed
    {
        get;
        internal set
        {
            if (value && !field)
            {
                OwnerRuntime?.CountDestroyed();
            }

            field = value;
        }
    }

    /// <summary>The runtime the object belongs to; none for a component not yet attached.</summary>
    internal abstract HostRuntime? OwnerRuntime { get; }

    internal bool DestroyPending { get; set; }

    /// <summary>
    /// Destroys <paramref name="target"/> at the end of the current frame (after the end-of-frame
    /// tasks). Destroying a scene object destroys its descendants too. None and destroyed objects
    /// are ignored.
    /// </summary>
    public static void Destroy(HostObject? target)
    {
        if (!target.IsAlive())
        {
            return;
        }

        HostRuntime.Current?.ScheduleDestroy(target!);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
