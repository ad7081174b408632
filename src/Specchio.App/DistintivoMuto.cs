using Specchio.Engine;

namespace Specchio.App;

/// <summary>Shows its badge while the platform's sounds are silenced, so a muted shutter is no surprise.</summary>
public class DistintivoMuto : ScriptComponent
{
    /// <summary>The badge shown while muted.</summary>
    public SceneObject? pillola;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var muto = Host.Platform.Sounds.Muted;
        if (pillola.IsAlive() && pillola.ActiveSelf != muto)
        {
            pillola.SetActive(muto);
        }
    }
}
