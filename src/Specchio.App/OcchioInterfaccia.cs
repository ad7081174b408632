using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// The glyph of the hide-interface toggle: a crossed eye while the other icons show, an open eye
/// ("show the interface") while they are hidden. It follows the icon it watches rather than the
/// toggle's operation, so the glyph cannot drift from what the screen shows.
/// </summary>
public class OcchioInterfaccia : ScriptComponent
{
    /// <summary>The glyph while the icons show.</summary>
    public const string Nascondi = "hide-interface";

    /// <summary>The glyph while the icons are hidden.</summary>
    public const string Mostra = "show-interface";

    /// <summary>An icon that the toggle hides and shows.</summary>
    public SceneObject? iconaGuardata;

    /// <summary>The toggle's glyph, whose icon key is swapped.</summary>
    public UiImage? glifo;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!iconaGuardata.IsAlive() || !glifo.IsAlive())
        {
            return;
        }

        var icona = iconaGuardata.ActiveSelf ? Nascondi : Mostra;
        if (glifo.Icon != icona)
        {
            glifo.Icon = icona;
        }
    }
}
