namespace Orzibo.Toolkit.Tests.TweenEngine.Modello;

/// <summary>One scripted action, run between frames or inside a tween's callback.</summary>
internal abstract record Azione;

/// <summary>Builds a tween.</summary>
internal sealed record Crea(RicettaTween Ricetta) : Azione;

/// <summary>The silent cancel by object, with or without a kind.</summary>
internal sealed record CancellaOggetto(int Oggetto, TipoTween? Tipo) : Azione;

/// <summary>The own cancel of the tween built n-th (nothing if it is not built yet).</summary>
internal sealed record CancellaTween(int Ordinale) : Azione;

/// <summary>Cancels every tween, or every tween of a kind.</summary>
internal sealed record CancellaTutti(TipoTween? Tipo) : Azione;

/// <summary>Pauses (or resumes) an object's tweens, or one tween.</summary>
internal sealed record Pausa(bool Riprendi, int? Oggetto, int Ordinale) : Azione;

/// <summary>Destroys an object at the end of the frame.</summary>
internal sealed record Distruggi(int Oggetto) : Azione;

/// <summary>Assigns one public field of the tween built n-th directly.</summary>
internal sealed record Assegna(int Ordinale, int Campo, float Valore) : Azione;

/// <summary>Sets the host's time scale.</summary>
internal sealed record ScalaTempo(float Valore) : Azione;

/// <summary>What a scripted tween is: kind, owner (negative for none), values, options, callbacks.</summary>
internal sealed record RicettaTween(
    TipoTween Tipo,
    int Oggetto,
    float A,
    float B,
    float Tempo,
    float Delay,
    bool Unscaled,
    bool Fisso,
    bool Curva,
    bool Locale,
    bool Eulero,
    bool ConUpdate,
    Azione[] AlCompletamento,
    Azione[] AlAnnullamento,
    Azione[] AllUpdate);

/// <summary>One frame: its time, then the actions run before it.</summary>
internal sealed record Fotogramma(float Dt, Azione[] Azioni);

/// <summary>Random scripts: creations of every kind, delays, completions, cancels, pauses, time scale.</summary>
internal static class Copione
{
    public const int Oggetti = 4;

    /// <summary>How many fields <see cref="Assegna"/> chooses from.</summary>
    public const int Campi = 14;

    private static readonly float[] Tempi = [0f, 0.1f, 0.25f, 0.3f, 0.5f, 1f, 2f];
    private static readonly float[] Ritardi = [0f, 0f, 0f, 0.1f, 0.3f];
    private static readonly float[] Dt = [0.05f, 0.1f, 0.25f, 0.02f, 0f, 0.5f];
    private static readonly float[] Valori = [-2f, 0f, 0.5f, 1f, 3f, 90f, 270f];

    public static Fotogrammi Genera(int seme)
    {
        var r = new Random(seme);
        var frames = new List<Fotogramma>();
        var quanti = 8 + r.Next(50);
        for (var f = 0; f < quanti; f++)
        {
            var azioni = Enumerable.Range(0, r.Next(f == 0 ? 6 : 3)).Select(_ => Azione(r, 0)).ToArray();
            frames.Add(new Fotogramma(Dt[r.Next(Dt.Length)], azioni));
        }

        return new Fotogrammi(frames);
    }

    private static Azione Azione(Random r, int profondita)
    {
        var scelta = r.Next(22);
        return scelta switch
        {
            < 9 when profondita < 2 => new Crea(Ricetta(r, profondita + 1)),
            < 11 => new CancellaOggetto(r.Next(Oggetti), r.Next(2) == 0 ? null : Tipo(r)),
            < 13 => new CancellaTween(r.Next(40)),
            13 => new CancellaTutti(r.Next(2) == 0 ? null : Tipo(r)),
            < 17 => new Pausa(r.Next(2) == 0, r.Next(2) == 0 ? null : r.Next(Oggetti), r.Next(40)),
            17 => new Distruggi(r.Next(Oggetti)),
            18 => new ScalaTempo(r.Next(3) * 0.5f),
            _ => new Assegna(r.Next(40), r.Next(Campi), Valori[r.Next(Valori.Length)]),
        };
    }

    private static RicettaTween Ricetta(Random r, int profondita)
    {
        Azione[] Callback() => r.Next(3) == 0 ? Enumerable.Range(0, 1 + r.Next(2)).Select(_ => Azione(r, profondita)).ToArray() : [];

        // A cancel callback that cancels again calls itself without end, in any manager.
        Azione[] AlAnnullamento() => Callback().Where(a => a is not (CancellaTween or CancellaTutti)).ToArray();
        return new RicettaTween(
            Tipo(r),
            r.Next(12) == 0 ? -1 : r.Next(Oggetti),
            Valori[r.Next(Valori.Length)],
            Valori[r.Next(Valori.Length)],
            Tempi[r.Next(Tempi.Length)],
            Ritardi[r.Next(Ritardi.Length)],
            r.Next(4) == 0,
            r.Next(5) == 0,
            r.Next(5) == 0,
            r.Next(2) == 0,
            r.Next(2) == 0,
            r.Next(3) == 0,
            Callback(),
            AlAnnullamento(),
            r.Next(4) == 0 ? Callback() : []);
    }

    private static TipoTween Tipo(Random r) => (TipoTween)r.Next(20);
}

/// <summary>A whole script.</summary>
internal sealed record Fotogrammi(List<Fotogramma> Lista);
