namespace Orzibo.Toolkit;

/// <content>
/// The storage behind <see cref="listaTween"/>: parallel arrays in registration order. A removal
/// leaves a hole that the walk passes over; the holes are closed at the end of a pass (or when
/// the arrays are full), so completing or cancelling many tweens costs one sweep, not a shift each.
/// </content>
public sealed partial class OrziboTween
{
    private const int CapacitaIniziale = 16;

    internal Tween?[] voci = new Tween?[CapacitaIniziale];
    internal ChiaveTween[] chiavi = new ChiaveTween[CapacitaIniziale];
    internal StatoCaldo[] caldi = new StatoCaldo[CapacitaIniziale];
    private readonly VistaTween vista;
    private readonly PosizioniFisse fissi = new();

    /// <summary>Builds the manager with an empty list.</summary>
    public OrziboTween()
    {
        vista = new VistaTween(this);
    }

    /// <summary>Slots in use, holes included.</summary>
    internal int Fisici { get; private set; }

    /// <summary>Registered tweens.</summary>
    internal int Registrati { get; private set; }

    /// <summary>The registered tween at a position of the list.</summary>
    internal Tween Registrato(int posizione)
    {
        if ((uint)posizione >= (uint)Registrati)
        {
            throw new ArgumentOutOfRangeException(nameof(posizione));
        }

        if (Fisici == Registrati)
        {
            return voci[posizione]!;
        }

        for (var i = 0; ; i++)
        {
            if (voci[i] is { } tween && posizione-- == 0)
            {
                return tween;
            }
        }
    }

    internal void CambiaFisso(int indice, bool prima, bool dopo)
    {
        if (dopo)
        {
            fissi.Aggiungi(indice);
        }
        else if (prima)
        {
            fissi.Togli(indice);
        }

        caldi[indice].fisso = dopo;
        caldi[indice].modo = ModoPasso.Completo;
    }

    private void Accoda(Tween tween)
    {
        if (Fisici == voci.Length)
        {
            if (!inPassata && Registrati <= voci.Length / 2)
            {
                Compatta();
            }
            else
            {
                Cresci();
            }
        }

        var i = Fisici++;
        voci[i] = tween;
        chiavi[i] = new ChiaveTween { oggetto = tween.sceneObject, tipo = tween.tipoTween };
        caldi[i] = tween.StatoIniziale();
        tween.registro = this;
        tween.indice = i;
        Registrati++;
        if (tween.runOnFixedStep)
        {
            fissi.Aggiungi(i);
        }

        // Made after this frame's pass, it still moves in the next one.
        RichiediFrameSeServe();
    }

    private void Rimuovi(int indice)
    {
        var tween = voci[indice]!;
        if (caldi[indice].fisso)
        {
            fissi.Togli(indice);
        }

        tween.Stacca();
        voci[indice] = null;
        chiavi[indice] = default;
        caldi[indice] = default;
        Registrati--;

        // The walk under way sees the later tweens one place further down.
        if (inPassata && indice <= cursore)
        {
            saltare++;
        }
    }

    private void Cresci()
    {
        var capacita = voci.Length * 2;
        Array.Resize(ref voci, capacita);
        Array.Resize(ref chiavi, capacita);
        Array.Resize(ref caldi, capacita);
    }

    private void Compatta()
    {
        fissi.Svuota();
        var j = 0;
        for (var i = 0; i < Fisici; i++)
        {
            if (voci[i] is not { } tween)
            {
                continue;
            }

            if (i != j)
            {
                voci[j] = tween;
                chiavi[j] = chiavi[i];
                caldi[j] = caldi[i];
                tween.indice = j;
            }

            if (caldi[j].fisso)
            {
                fissi.Aggiungi(j);
            }

            j++;
        }

        Array.Clear(voci, j, Fisici - j);
        Array.Clear(chiavi, j, Fisici - j);
        Array.Clear(caldi, j, Fisici - j);
        Fisici = j;
    }
}
