using Specchio.Engine;

namespace Specchio.App;

public partial class VistaSpecchio
{
    private bool trascina;
    private Vec2 ultimoPunto;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var input = Host.Input;
        Illumina(discoCongela, Congelato);
        Illumina(discoLuce, Luce > 0);
        if (controller.IsAlive() && controller.PannelloAperto)
        {
            trascina = false;
            return;
        }

        Tasti(input);
        if (input.ScrollDelta != 0f)
        {
            ZoomVerso(zoomObiettivo * MathF.Pow(passoZoom, input.ScrollDelta), InVista(input.PointerPosition));
        }

        Trascina(input);
    }

    private void Tasti(HostInput input)
    {
        if (input.WasKeyPressed(Key.Plus) || input.WasKeyPressed(Key.Equals))
        {
            Ingrandisci();
        }

        if (input.WasKeyPressed(Key.Minus))
        {
            Riduci();
        }

        if (input.WasKeyPressed(Key.Digit0))
        {
            AzzeraZoom();
        }

        if (input.WasKeyPressed(Key.F))
        {
            Congela();
        }

        if (input.WasKeyPressed(Key.L))
        {
            CambiaLuce();
        }

        if (input.WasKeyPressed(Key.G))
        {
            MostraGuida();
        }
    }

    // A drag that starts on the image (not on a control) pans the magnified view.
    private void Trascina(HostInput input)
    {
        if (input.WasPointerPressed)
        {
            // Decided only at the press, so a drag may later cross a control.
            trascina = UiLayout.HitTest(SceneObject.Runtime, input.PointerPosition) is null;
            ultimoPunto = input.PointerPosition;
        }

        if (!input.IsPointerDown)
        {
            trascina = false;
            return;
        }

        if (trascina && input.PointerPosition != ultimoPunto)
        {
            Sposta(InVista(input.PointerPosition) - InVista(ultimoPunto));
            ultimoPunto = input.PointerPosition;
        }
    }

    // Lit like the flip icons while their state is on, so on and off never look the same.
    private static void Illumina(UiImage? disco, bool acceso)
    {
        var colore = acceso ? Interfaccia.AccentoPieno : Interfaccia.FondoIcona;
        if (disco.IsAlive() && disco.Color != colore)
        {
            disco.Color = colore;
        }
    }

    // Screen pixels (y down from the top left) to half-view units (y up from the middle).
    private static Vec2 InVista(Vec2 pixel)
    {
        var schermo = Host.Screen;
        // On 1920×1080, pixel (1440, 270) gives (0.5, 0.5).
        return new Vec2((2f * pixel.X / schermo.Width) - 1f, 1f - (2f * pixel.Y / schermo.Height));
    }
}
