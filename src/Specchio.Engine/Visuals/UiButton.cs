namespace Specchio.Engine;

/// <summary>A button: pressing and releasing the pointer on its object's graphic (topmost target wins) fires <see cref="onClick"/>.</summary>
public sealed class UiButton : Component
{
    /// <summary>Fired on a click; persistent listeners come from the scene data.</summary>
#pragma warning disable CA1051, IDE1006 // The scene data's event field keeps its customary name.
    public readonly HostEvent onClick = new();
#pragma warning restore CA1051, IDE1006

    /// <summary>False ignores clicks.</summary>
    public bool Interactable { get; set; } = true;
}
