using Specchio.Engine;

namespace Specchio.App;

/// <summary>
/// Lines up the badges shown (zoom, pause, adjusted, sound) in one row along the window's top edge,
/// centred, each as wide as it stands turned: their top edges on one line, so their texts share a
/// baseline upright and their ends line up turned. A row that would reach the corner icons goes on
/// in another row below; on a window too narrow for the widest badge between those icons, all of
/// them shrink alike until it fits, as they do when the rows would reach the middle. Each badge is
/// a holder anchored at the top centre whose first child is the pill that is shown or hidden.
/// </summary>
public class FilaDistintivi : ScriptComponent
{
    // Below this the badges' text would no longer read.
    private const float ScalaMinima = 0.3f;

    /// <summary>The canvas the badges are drawn on.</summary>
    public UiCanvas? canvas;

    /// <summary>The badges' holders, in the row's order from the left.</summary>
    public List<SceneObject?> distintivi = [];

    /// <summary>From the window's top edge to the row's, in canvas units.</summary>
    public float margine = 60f;

    /// <summary>Between two badges, in canvas units.</summary>
    public float spazio = 12f;

    /// <summary>Kept free at each side for the corner icons, in canvas units.</summary>
    public float bordo = 100f;

    /// <summary>How far below <see cref="margine"/> the rows may reach, in canvas units: clear of the countdown's disc in the middle.</summary>
    public float profonditaMassima = 190f;

    private readonly List<(Transform Badge, Vec2 Ingombro)> mostrati = [];

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!canvas.IsAlive())
        {
            return;
        }

        var schermo = Host.Screen;
        var larghezza = MathF.Max(0f, (schermo.Width / canvas.ScaleFactor(schermo.Height)) - (2f * bordo));
        mostrati.Clear();
        foreach (var distintivo in distintivi)
        {
            if (distintivo.IsAlive() && distintivo.Transform.ChildCount > 0 && distintivo.Transform.GetChild(0)!.SceneObject.ActiveInHierarchy
                && distintivo.GetComponent<UiRect>() is { } rect)
            {
                var angolo = distintivo.Transform.LocalEulerAngles.Z * (MathF.PI / 180f);
                var (seno, coseno) = (MathF.Abs(MathF.Sin(angolo)), MathF.Abs(MathF.Cos(angolo)));
                var misura = rect.Size;
                mostrati.Add((distintivo.Transform,
                    new Vec2((misura.X * coseno) + (misura.Y * seno), (misura.X * seno) + (misura.Y * coseno))));
            }
        }

        var piuLargo = 0f;
        foreach (var (_, ingombro) in mostrati)
        {
            piuLargo = MathF.Max(piuLargo, ingombro.X);
        }

        // Shrunk alike until the widest fits across and the rows stay above the middle.
        var scala = piuLargo > larghezza ? MathF.Max(ScalaMinima, larghezza / piuLargo) : 1f;
        while (scala > ScalaMinima && Disponi(scala, larghezza, false) > profonditaMassima)
        {
            scala = MathF.Max(ScalaMinima, scala * 0.9f);
        }

        Disponi(scala, larghezza, true);
    }

    // Row by row, as many across as fit (at least one); the rows' depth, and the badges moved there when asked.
    private float Disponi(float scala, float larghezza, bool sposta)
    {
        var (primo, alto) = (0, 0f);
        while (primo < mostrati.Count)
        {
            var (ultimo, riga, profondita) = (primo, mostrati[primo].Ingombro.X * scala, mostrati[primo].Ingombro.Y * scala);
            while (ultimo + 1 < mostrati.Count && riga + spazio + (mostrati[ultimo + 1].Ingombro.X * scala) <= larghezza)
            {
                ultimo++;
                riga += spazio + (mostrati[ultimo].Ingombro.X * scala);
                profondita = MathF.Max(profondita, mostrati[ultimo].Ingombro.Y * scala);
            }

            var x = -riga / 2f;
            for (var i = primo; sposta && i <= ultimo; i++)
            {
                var (badge, ingombro) = (mostrati[i].Badge, mostrati[i].Ingombro * scala);
                var posto = new Vec3(x + (ingombro.X / 2f), -(margine + alto + (ingombro.Y / 2f)), 0f);
                if (badge.LocalPosition != posto)
                {
                    badge.LocalPosition = posto;
                }

                var grandezza = new Vec3(scala, scala, 1f);
                if (badge.LocalScale != grandezza)
                {
                    badge.LocalScale = grandezza;
                }

                x += ingombro.X + spazio;
            }

            (primo, alto) = (ultimo + 1, alto + profondita + spazio);
        }

        return alto - spazio;
    }
}
