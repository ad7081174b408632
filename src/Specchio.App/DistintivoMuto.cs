using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Shows its badge while the platform's sounds are silenced, so a muted shutter is no surprise; with
/// no sound device at all the badge says that instead of "sound off", so M does not pretend to work.
/// </summary>
public class DistintivoMuto : ScriptComponent
{
    /// <summary>The badge shown while muted.</summary>
    public SceneObject? pillola;

    /// <summary>The badge's text.</summary>
    public UiText? testo;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var suoni = Host.Platform.Sounds;
        var mostra = suoni.Muted;
        if (testo.IsAlive())
        {
            var scritta = Testi.Get(suoni.HasDevice ? "Audio.Muto" : "Audio.Assente");
            if (testo.Text != scritta)
            {
                testo.Text = scritta;
            }
        }

        if (pillola.IsAlive() && pillola.ActiveSelf != mostra)
        {
            pillola.SetActive(mostra);
        }
    }
}
