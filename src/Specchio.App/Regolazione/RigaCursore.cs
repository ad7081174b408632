using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// One row of the adjust panel: a name, a slider from <see cref="minimo"/> to <see cref="massimo"/> with
/// its neutral value marked, the value in figures and a focus mark. A row the camera refuses is
/// shown dimmed and takes no input; a row whose control is left to the camera (Auto) keeps its slider dim.
/// </summary>
public class RigaCursore : ScriptComponent
{
    /// <summary>The slider's track.</summary>
    public UiImage? traccia;

    /// <summary>Where clicks, drags and the wheel take the slider: the track with the row's height.</summary>
    public UiRect? presa;

    /// <summary>The mark of the neutral value on the track.</summary>
    public UiImage? tacca;

    /// <summary>The part of the track between the neutral value and the value.</summary>
    public UiImage? riempimento;

    /// <summary>The knob, at the value.</summary>
    public UiImage? manopola;

    /// <summary>The value in figures.</summary>
    public UiText? cifre;

    /// <summary>Shown while the row has the keyboard's focus.</summary>
    public SceneObject? fuoco;

    /// <summary>The "Auto" switch of a camera control that has one, or none.</summary>
    public UiImage? interruttoreAuto;

    /// <summary>The smallest value.</summary>
    public float minimo = -1f;

    /// <summary>The largest value.</summary>
    public float massimo = 1f;

    /// <summary>The value Backspace and the reset return to.</summary>
    public float neutro;

    /// <summary>What one arrow press or wheel notch adds.</summary>
    public float passo = 0.05f;

    /// <summary>True for the picture's amounts, shown as signed percentages; camera controls show their own units.</summary>
    public bool percentuale = true;

    /// <summary>False while the camera refuses the control: dimmed, and skipped by the focus.</summary>
    public bool abilitata = true;

    private (float, bool, bool, float, float, float)? mostrato;

    /// <summary>The value shown.</summary>
    public float Valore { get; private set; }

    /// <summary>True while the camera sets the value itself.</summary>
    public bool Automatico { get; private set; }

    /// <summary>True when the row shows a slider the user can move now.</summary>
    public bool Regolabile => abilitata && !Automatico;

    /// <summary>Shows <paramref name="valore"/> (limited to the range) and the Auto state.</summary>
    public void Mostra(float valore, bool automatico = false)
    {
        // Shown every frame while the panel is open: only a change is drawn again.
        var stato = (Limita(valore), automatico, abilitata, minimo, massimo, neutro);
        if (mostrato == stato)
        {
            return;
        }

        mostrato = stato;
        Valore = stato.Item1;
        Automatico = automatico;
        var intervallo = MathF.Max(1e-6f, massimo - minimo);
        var t = (Valore - minimo) / intervallo;
        var zero = (Limita(neutro) - minimo) / intervallo;
        if (traccia.IsAlive() && manopola.IsAlive())
        {
            var larghezza = traccia.Rect.Size.X;
            var x = (t - 0.5f) * larghezza;
            manopola.SceneObject.Transform.LocalPosition = new Vec3(x, 0f, 0f);
            manopola.Color = Regolabile ? Interfaccia.Testo : Interfaccia.TestoTenue;
            if (tacca.IsAlive())
            {
                tacca.SceneObject.Transform.LocalPosition = new Vec3((zero - 0.5f) * larghezza, 0f, 0f);
            }

            if (riempimento.IsAlive())
            {
                var inizio = (MathF.Min(t, zero) - 0.5f) * larghezza;
                var lunghezza = MathF.Abs(t - zero) * larghezza;
                riempimento.Rect.Size = new Vec2(lunghezza, riempimento.Rect.Size.Y);
                riempimento.SceneObject.Transform.LocalPosition = new Vec3(inizio + (lunghezza / 2f), 0f, 0f);
                riempimento.Color = Regolabile ? Interfaccia.Accento : Interfaccia.TestoTenue;
            }
        }

        if (cifre.IsAlive())
        {
            cifre.Text = Cifre(Valore);
        }

        if (interruttoreAuto.IsAlive())
        {
            interruttoreAuto.Color = automatico ? Interfaccia.AccentoPieno : Interfaccia.FondoTasto;
        }

        var gruppo = SceneObject.GetComponent<CanvasGroup>();
        if (gruppo is not null)
        {
            gruppo.Alpha = abilitata ? 1f : 0.4f;
        }
    }

    /// <summary>Shows or hides the focus mark.</summary>
    public void Focalizza(bool focalizzata)
    {
        if (fuoco.IsAlive() && fuoco.ActiveSelf != focalizzata)
        {
            fuoco.SetActive(focalizzata);
        }
    }

    /// <summary>True when the screen point lies on this row.</summary>
    public bool Contiene(Vec2 punto) =>
        SceneObject.GetComponent<UiRect>() is { } rect && UiLayout.ComputeScreenRect(rect) is { } quad && quad.Contains(punto);

    /// <summary>True when the screen point lies where the slider is taken.</summary>
    public bool SuCursore(Vec2 punto) => presa.IsAlive() && UiLayout.ComputeScreenRect(presa) is { } quad && quad.Contains(punto);

    /// <summary>The value at the screen point, taken along the track as it lies on screen (turned or not).</summary>
    public float ValoreIn(Vec2 punto)
    {
        if (!traccia.IsAlive() || UiLayout.ComputeScreenRect(traccia.Rect) is not { } quad)
        {
            return Valore;
        }

        var sinistra = (quad.TopLeft + quad.BottomLeft) / 2f;
        var lungo = ((quad.TopRight + quad.BottomRight) / 2f) - sinistra;
        var lunghezza2 = (lungo.X * lungo.X) + (lungo.Y * lungo.Y);
        if (lunghezza2 <= 0f)
        {
            return Valore;
        }

        var d = punto - sinistra;
        var t = Math.Clamp(((d.X * lungo.X) + (d.Y * lungo.Y)) / lunghezza2, 0f, 1f);
        return Arrotonda(minimo + (t * (massimo - minimo)));
    }

    /// <summary><paramref name="valore"/> within the range, on the row's steps.</summary>
    public float Arrotonda(float valore) => Limita(neutro + (MathF.Round((valore - neutro) / passo) * passo));

    private float Limita(float valore) => float.IsFinite(valore) ? Math.Clamp(valore, minimo, massimo) : neutro;

    private string Cifre(float valore)
    {
        var cifra = (int)MathF.Round(percentuale ? valore * 100f : valore);
        var testo = Math.Abs(cifra).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return cifra < 0 ? "−" + testo : percentuale && cifra > 0 ? "+" + testo : testo;
    }
}
