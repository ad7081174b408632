using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// One text property over whichever text components a scene object carries: a UI text label, a
/// rich text label or a 3D text mesh. Reading prefers the UI text label; writing reaches them all.
/// </summary>
public class Scritta
{
    /// <summary>
    /// The object whose text is wrapped, by its transform; none when nothing is wrapped.
    /// </summary>
    public Transform? scritta;

    private TextMesh3D? scritta_Text3D;
    private RichTextLabel? scritta_RichText;
    private UiText? scritta_Text;

    /// <summary>Wraps the text components of <paramref name="oggetto"/>.</summary>
    /// <param name="oggetto">The object's transform, or none to wrap nothing.</param>
    public Scritta(Transform? oggetto)
    {
        scritta = oggetto;
        AggiornaScritta();
    }

    /// <summary>The current text; writing it is <see cref="SetText"/>.</summary>
    public string text
    {
        get => GetText();
        set => SetText(value);
    }

    /// <summary>Whether at least one text component is wrapped and still exists.</summary>
    public bool IsInizializzata =>
        scritta_Text3D.IsAlive() || scritta_RichText.IsAlive() || scritta_Text.IsAlive();

    /// <summary>
    /// Looks up the text components of <see cref="scritta"/> again. An object without any of them
    /// is forgotten, with a warning.
    /// </summary>
    public void AggiornaScritta()
    {
        if (!scritta.IsAlive())
        {
            scritta_RichText = null;
            scritta_Text = null;
            scritta_Text3D = null;
            return;
        }

        scritta_RichText = scritta.GetComponent<RichTextLabel>();
        scritta_Text = scritta.GetComponent<UiText>();
        scritta_Text3D = scritta.GetComponent<TextMesh3D>();
        if (!IsInizializzata)
        {
            scritta = null;
            Log.Warning("SCRITTA: Non trovo una scritta sull'oggetto!");
        }
    }

    /// <summary>
    /// The text of the first present component: UI text label, rich text label, 3D text mesh.
    /// </summary>
    /// <returns>That text, or the empty string when none is present.</returns>
    public string GetText()
    {
        if (scritta_Text.IsAlive())
        {
            return scritta_Text.Text;
        }

        if (scritta_RichText.IsAlive())
        {
            return scritta_RichText.Text;
        }

        return scritta_Text3D.IsAlive() ? scritta_Text3D.Text : string.Empty;
    }

    /// <summary>Gives <paramref name="testo"/> to every present text component.</summary>
    /// <param name="testo">The new text.</param>
    public void SetText(string testo)
    {
        if (scritta_Text.IsAlive())
        {
            scritta_Text.Text = testo;
        }

        if (scritta_RichText.IsAlive())
        {
            scritta_RichText.Text = testo;
        }

        if (scritta_Text3D.IsAlive())
        {
            scritta_Text3D.Text = testo;
        }
    }
}
