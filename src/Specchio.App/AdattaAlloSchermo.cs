using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Fits a card, turned as it is and wherever it is set from the centre, to the window: it shrinks it
/// to stay whole on a narrow or short window, and on a small one grows it until its smallest text is
/// readable (<see cref="PixelTestoMinimi"/>) as far as it fits. A scrolling card keeps that size even
/// when it no longer fits, opens (and turns) with its top edge in view, and the wheel and the arrow
/// keys move it, or, on a panel whose arrows move a focus, it moves to bring the focused row
/// (<see cref="inVista"/>) in view; a card that must leave some
/// elements uncovered (<see cref="evita"/>) moves up or down, or shrinks, to where it covers none. It
/// scales and moves its own object, a holder between the panel and the card, so the card's turn is
/// left alone.
/// </summary>
public class AdattaAlloSchermo : ScriptComponent
{
    /// <summary>The smallest height, in screen pixels, the card's smallest text is given where it can be.</summary>
    public const float PixelTestoMinimi = 11f;

    private const float PassoScorrimento = 48f;
    private const float PassoPosto = 4f;
    private const float RiduzionePosto = 0.9f;

    // Off the icons a notice may shrink this far below the size that fits, no further.
    private const float ScalaPostoMinima = 0.2f;

    // Room kept between the card and an element, in canvas units: an icon still growing back from
    // its punch is a frame ahead of the place chosen for it.
    private const float DistanzaElementi = 8f;

    /// <summary>The canvas the card is drawn on.</summary>
    public UiCanvas? canvas;

    /// <summary>The card to keep on screen.</summary>
    public UiRect? scheda;

    /// <summary>Free space kept around the card, in canvas units.</summary>
    public float margine = 16f;

    /// <summary>The card's smallest text size, in canvas units; 0 when it has no minimum.</summary>
    public float corpoMinimo;

    /// <summary>True when the card keeps its readable size on a window too small for it, and scrolls.</summary>
    public bool scorrevole;

    /// <summary>
    /// The focused row a scrolling card brings in view whenever it changes (the card itself: back to
    /// its top); while one is set the arrow keys are the panel's own and do not scroll.
    /// </summary>
    public UiRect? inVista;

    /// <summary>True when the wheel scrolls a scrolling card; false where the panel's wheel steps its rows.</summary>
    public bool rotella = true;

    /// <summary>Elements (the icons) the card must not cover: every shown graphic below this object.</summary>
    public SceneObject? evita;

    private readonly List<(Vec2 Minimo, Vec2 Massimo)> ingombri = [];

    // The reader's scroll from the card's top, and the quarter turn it was taken at (none while hidden).
    private Vec2 scorrimento;
    private int? quarto;

    // The row last brought in view: a new one is brought in once, so the wheel can still move the card.
    private UiRect? seguito;

    /// <inheritdoc/>
    protected override void OnFrame() => Adatta(true);

    // Laid out as it appears, so its first frame is drawn in place whichever hook runs first.
    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        quarto = null;
        Adatta(false);
    }

    private void Adatta(bool ingresso)
    {
        var schermo = Host.Screen;
        if (!canvas.IsAlive() || !scheda.IsAlive())
        {
            return;
        }

        var fattore = canvas.ScaleFactor(schermo.Height);
        var larghezza = (schermo.Width / fattore) - (2f * margine);
        var altezza = (schermo.Height / fattore) - (2f * margine);

        var angolo = scheda.Transform.LocalEulerAngles.Z * (MathF.PI / 180f);
        var (seno, coseno) = (MathF.Abs(MathF.Sin(angolo)), MathF.Abs(MathF.Cos(angolo)));
        var misura = scheda.Size;
        var ingombro = new Vec2((misura.X * coseno) + (misura.Y * seno), (misura.X * seno) + (misura.Y * coseno));

        // A card set off the centre needs room for its offset on that side, and the holder scales the offset too.
        var scostamento = scheda.Transform.LocalPosition;
        var adatta = MathF.Min(
            larghezza / (ingombro.X + (2f * MathF.Abs(scostamento.X))),
            altezza / (ingombro.Y + (2f * MathF.Abs(scostamento.Y))));
        var leggibile = corpoMinimo > 0f ? PixelTestoMinimi / (corpoMinimo * fattore) : 0f;
        var scala = MathF.Max(MathF.Min(adatta, MathF.Max(1f, leggibile)), 0.1f);
        var posizione = Vec2.Zero;
        if (scorrevole && scala < leggibile)
        {
            scala = leggibile;
            var eccesso = new Vec2(((ingombro.X * scala) - larghezza) / 2f, ((ingombro.Y * scala) - altezza) / 2f);
            var spostato = new Vec2(scostamento.X * scala, scostamento.Y * scala);
            posizione = Scorri(eccesso, spostato, angolo, ingresso);
            if (inVista.IsAlive() && inVista != seguito && quarto is not null)
            {
                Imposta(scala, posizione);
                seguito = inVista;
                scorrimento = inVista == scheda ? Vec2.Zero : scorrimento + Verso(inVista, fattore);
                posizione = Scorri(eccesso, spostato, angolo, false);
            }
        }
        else
        {
            quarto = null;
            if (evita.IsAlive() && scheda.SceneObject.ActiveInHierarchy)
            {
                (scala, posizione) = PostoLibero(scala, ingombro, fattore, altezza);
            }
        }

        Imposta(scala, posizione);
    }

    private void Imposta(float scala, Vec2 posizione)
    {
        var scalaOra = new Vec3(scala, scala, 1f);
        if (Transform.LocalScale != scalaOra)
        {
            Transform.LocalScale = scalaOra;
        }

        var posizioneOra = new Vec3(posizione.X, posizione.Y, 0f);
        if (Transform.LocalPosition != posizioneOra)
        {
            Transform.LocalPosition = posizioneOra;
        }
    }

    // Where the card's top edge meets the window's (its top points at sin/cos of its turn in a y-up
    // canvas), moved by the wheel and arrows within what overflows (eccesso, half of it per side); a
    // new turn or a new showing starts at the top again. Across a side that fits, a card set off the
    // centre (spostato, as scaled) keeps its offset as far as it stays whole.
    private Vec2 Scorri(Vec2 eccesso, Vec2 spostato, float angolo, bool ingresso)
    {
        var cima = new Vec2(MathF.Sin(angolo) * MathF.Max(0f, eccesso.X), -MathF.Cos(angolo) * MathF.Max(0f, eccesso.Y));
        var quartoOra = (((int)MathF.Round(angolo * 2f / MathF.PI) % 4) + 4) % 4;
        if (!scheda!.SceneObject.ActiveInHierarchy || quarto != quartoOra)
        {
            scorrimento = Vec2.Zero;
            seguito = null;
            quarto = scheda.SceneObject.ActiveInHierarchy ? quartoOra : null;
        }

        if (ingresso && quarto is not null)
        {
            var input = Host.Input;
            var passo = new Vec2(0f, rotella ? -input.ScrollDelta * PassoScorrimento : 0f);
            if (inVista is null)
            {
                passo += new Vec2(0f, input.WasKeyPressed(Key.DownArrow) ? PassoScorrimento : 0f);
                passo -= new Vec2(0f, input.WasKeyPressed(Key.UpArrow) ? PassoScorrimento : 0f);
                passo += new Vec2(input.WasKeyPressed(Key.LeftArrow) ? PassoScorrimento : 0f, 0f);
                passo -= new Vec2(input.WasKeyPressed(Key.RightArrow) ? PassoScorrimento : 0f, 0f);
            }

            scorrimento += passo;
        }

        var centro = new Vec2(
            Lungo(cima.X + scorrimento.X, eccesso.X, spostato.X),
            Lungo(cima.Y + scorrimento.Y, eccesso.Y, spostato.Y));
        scorrimento = centro - cima;
        return centro - spostato;
    }

    // The card's centre along one side: within what overflows, or at its offset as far as it stays whole.
    private static float Lungo(float voluto, float eccesso, float spostato) =>
        eccesso >= 0f ? Math.Clamp(voluto, -eccesso, eccesso) : Math.Clamp(spostato, eccesso, -eccesso);

    // How far (canvas units) the card must move for the row, as it now lies, to stand inside the margins.
    private Vec2 Verso(UiRect riga, float fattore)
    {
        if (UiLayout.ComputeScreenRect(riga) is not { } quad)
        {
            return Vec2.Zero;
        }

        var schermo = Host.Screen;
        var (minimo, massimo) = Estremi(quad);
        var bordo = margine * fattore;
        var dx = Dentro(minimo.X, massimo.X, bordo, schermo.Width - bordo);
        var dy = Dentro(minimo.Y, massimo.Y, bordo, schermo.Height - bordo);
        return new Vec2(dx / fattore, -dy / fattore);
    }

    // The shift that brings [da, a] inside [primo, ultimo], or its middle to theirs where it is longer
    // (a turned row on a short window): whichever way the card is turned, both its ends show alike.
    private static float Dentro(float da, float a, float primo, float ultimo) =>
        a - da > ultimo - primo ? ((primo + ultimo) / 2f) - ((da + a) / 2f) : da < primo ? primo - da : a > ultimo ? ultimo - a : 0f;

    // The largest scale from the fitting one down to a fifth of it, and the height closest to the
    // middle, at which the card covers none of the elements to avoid; where there is none, the middle.
    private (float Scala, Vec2 Posizione) PostoLibero(float adatta, Vec2 ingombro, float fattore, float altezza)
    {
        ingombri.Clear();
        Raccogli(evita!.Transform, ingombri);
        for (var scala = adatta; scala >= adatta * ScalaPostoMinima; scala *= RiduzionePosto)
        {
            var limite = (altezza / 2f) - (ingombro.Y * scala / 2f);
            for (var passo = 0f; passo <= limite; passo += PassoPosto)
            {
                if (Libero(passo, ingombro * scala, fattore))
                {
                    return (scala, new Vec2(0f, passo));
                }

                if (passo > 0f && Libero(-passo, ingombro * scala, fattore))
                {
                    return (scala, new Vec2(0f, -passo));
                }
            }
        }

        return (adatta, Vec2.Zero);
    }

    // The card's box, centred that far above the middle (canvas units), against every element's box (screen pixels).
    private bool Libero(float centro, Vec2 dimensione, float fattore)
    {
        var schermo = Host.Screen;
        var meta = (dimensione + new Vec2(2f * DistanzaElementi, 2f * DistanzaElementi)) * (fattore / 2f);
        var mezzo = new Vec2(schermo.Width / 2f, (schermo.Height / 2f) - (centro * fattore));
        var (minimo, massimo) = (mezzo - meta, mezzo + meta);
        for (var i = 0; i < ingombri.Count; i++)
        {
            var (a, b) = ingombri[i];
            if (a.X < massimo.X && b.X > minimo.X && a.Y < massimo.Y && b.Y > minimo.Y)
            {
                return false;
            }
        }

        return true;
    }

    // The screen box of every shown graphic under the node.
    private static void Raccogli(Transform nodo, List<(Vec2 Minimo, Vec2 Massimo)> scatole)
    {
        var oggetto = nodo.SceneObject;
        if (!oggetto.ActiveInHierarchy)
        {
            return;
        }

        if (oggetto.GetComponent<UiGraphic>() is not null && oggetto.GetComponent<UiRect>() is { } rect
            && UiLayout.ComputeScreenRect(rect) is { } quad)
        {
            scatole.Add(Estremi(quad));
        }

        var figli = nodo.Children;
        for (var i = 0; i < figli.Count; i++)
        {
            Raccogli(figli[i], scatole);
        }
    }

    private static (Vec2 Minimo, Vec2 Massimo) Estremi(UiQuad q) => (
        new Vec2(MathF.Min(MathF.Min(q.TopLeft.X, q.TopRight.X), MathF.Min(q.BottomLeft.X, q.BottomRight.X)),
            MathF.Min(MathF.Min(q.TopLeft.Y, q.TopRight.Y), MathF.Min(q.BottomLeft.Y, q.BottomRight.Y))),
        new Vec2(MathF.Max(MathF.Max(q.TopLeft.X, q.TopRight.X), MathF.Max(q.BottomLeft.X, q.BottomRight.X)),
            MathF.Max(MathF.Max(q.TopLeft.Y, q.TopRight.Y), MathF.Max(q.BottomLeft.Y, q.BottomRight.Y))));
}
