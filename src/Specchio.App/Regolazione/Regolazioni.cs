namespace Specchio.App;

/// <summary>
/// What the user has set for the picture: four amounts from −1 to 1 (0 leaves the image as it is) and a
/// look. A plain value of public fields, so it can be written out and read back as it is.
/// </summary>
public record struct Regolazioni
{
    /// <summary>The smallest and largest amount of each setting.</summary>
    public const float Minimo = -1f;

    /// <inheritdoc cref="Minimo"/>
    public const float Massimo = 1f;

    /// <summary>Brightness: the image's light is multiplied by 2 to this power.</summary>
    public float luminosita;

    /// <summary>Contrast: the distance from mid grey is multiplied by 1 plus this.</summary>
    public float contrasto;

    /// <summary>Saturation: the distance from the grey of the same luminance is multiplied by 1 plus this.</summary>
    public float saturazione;

    /// <summary>Warmth (white balance): above 0 more red and less blue, below 0 the other way.</summary>
    public float calore;

    /// <summary>The look laid over the adjusted image.</summary>
    public Aspetto aspetto;

    /// <summary>Everything neutral: the image as the camera gives it.</summary>
    public static Regolazioni Neutre => default;

    /// <summary>True when nothing is changed: neither an amount nor a look.</summary>
    public readonly bool SonoNeutre => this == default;

    /// <summary>True when the four amounts are neutral (the look may not be).</summary>
    public readonly bool ValoriNeutri => luminosita == 0f && contrasto == 0f && saturazione == 0f && calore == 0f;

    /// <summary>The same settings with every amount limited to <see cref="Minimo"/>..<see cref="Massimo"/> (a non-number reads as 0).</summary>
    public readonly Regolazioni Limitate() => this with
    {
        luminosita = Limita(luminosita),
        contrasto = Limita(contrasto),
        saturazione = Limita(saturazione),
        calore = Limita(calore),
        aspetto = Enum.IsDefined(aspetto) ? aspetto : Aspetto.Nessuno,
    };

    private static float Limita(float valore) => float.IsFinite(valore) ? Math.Clamp(valore, Minimo, Massimo) : 0f;
}
