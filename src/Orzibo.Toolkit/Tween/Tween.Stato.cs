using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>The values the manager's pass reads and writes: held in the manager's arrays while the tween is registered, here once it has left.</content>
public sealed partial class Tween
{
    // The manager holding the tween, and its slot there; none once the tween has left.
    internal OrziboTween? registro;
    internal int indice = -1;

    private Transform? trasformata;
    private float durata;
    private Vec3 v3Inizio;
    private Vec3 v3Valore;
    private Vec3 v3Fine;
    private bool unscaled;
    private float progresso;

    /// <summary>Transform of <see cref="sceneObject"/>, taken at initialisation.</summary>
    [LettoComeCampo]
    public Transform? transform
    {
        get => trasformata;
        set
        {
            trasformata = value;

            if (registro is { } r)
            {
                r.caldi[indice].transform = value;
            }
        }
    }

    /// <summary>Duration in seconds; for a delayed call, the delay.</summary>
    [LettoComeCampo]
    public float tempo
    {
        get => durata;
        set
        {
            durata = value;

            if (registro is { } r)
            {
                r.caldi[indice].tempo = value;
            }
        }
    }

    /// <summary>Start value of the vector kinds; for a rotation, the local Euler angles read at initialisation.</summary>
    [LettoComeCampo]
    public Vec3 valoreVector3Iniziale
    {
        get => v3Inizio;
        set
        {
            v3Inizio = value;

            if (registro is { } r)
            {
                r.caldi[indice].inizio = value;
            }
        }
    }

    /// <summary>Vector value computed at the last step.</summary>
    [LettoComeCampo]
    public Vec3 valoreVector3Tweening
    {
        get => registro is { } r ? r.caldi[indice].valore : v3Valore;
        set
        {
            if (registro is { } r)
            {
                r.caldi[indice].valore = value;
            }
            else
            {
                v3Valore = value;
            }
        }
    }

    /// <summary>Target of the vector kinds; target angles of a rotation to Euler angles.</summary>
    [LettoComeCampo]
    public Vec3 valoreVector3DaRaggiungere
    {
        get => v3Fine;
        set
        {
            v3Fine = value;

            if (registro is { } r)
            {
                r.caldi[indice].fine = value;
            }
        }
    }

    /// <summary>Count time with the host's unscaled frame time.</summary>
    [LettoComeCampo]
    public bool usaUnscaledTimeScale
    {
        get => unscaled;
        set
        {
            unscaled = value;

            if (registro is { } r)
            {
                r.caldi[indice].unscaled = value;
            }
        }
    }

    /// <summary>Progress: 0 at construction (1 for a delayed call), held at 1 once reached.</summary>
    [LettoComeCampo]
    public float percentualeProgresso
    {
        get => registro is { } r ? r.caldi[indice].progresso : progresso;
        set
        {
            if (registro is { } r)
            {
                r.caldi[indice].progresso = value;
            }
            else
            {
                progresso = value;
            }
        }
    }

    // Brings the values the manager held back into the handle when the tween leaves the list.
    internal void Stacca()
    {
        ref var caldo = ref registro!.caldi[indice];
        progresso = caldo.progresso;
        v3Valore = caldo.valore;
        registro = null;
        indice = -1;
    }

    internal StatoCaldo StatoIniziale() => new()
    {
        transform = trasformata,
        inizio = v3Inizio,
        valore = v3Valore,
        fine = v3Fine,
        progresso = progresso,
        tempo = durata,
        unscaled = unscaled,
        fisso = fisso,
        epoca = -1,
    };
}
