using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Marks a panel that owns the keys and the pointer while it shows, as the exit menu and the guide do:
/// the shortcuts, the zoom, the drags and the Back key's own meaning wait until it is gone.
/// </summary>
public class PannelloModale : ScriptComponent
{
    /// <summary>True while any such panel shows.</summary>
    public static bool Aperto() => HostRuntime.Current?.FindFirstActive<PannelloModale>() is not null;
}
