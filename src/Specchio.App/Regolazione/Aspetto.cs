namespace Specchio.App;

/// <summary>The looks the picture can take, in the order of their grid (left to right, top to bottom).</summary>
public enum Aspetto
{
    /// <summary>The image as adjusted, with no look.</summary>
    Nessuno,

    /// <summary>Black and white.</summary>
    BiancoNero,

    /// <summary>Sepia.</summary>
    Seppia,

    /// <summary>Stronger colour and contrast.</summary>
    Vivace,

    /// <summary>Cooler, bluer light.</summary>
    Freddo,

    /// <summary>Warmer, redder light.</summary>
    Caldo,

    /// <summary>Black and white with high contrast.</summary>
    MonoContrastato,

    /// <summary>Faded colour with lifted blacks.</summary>
    Sbiadito,

    /// <summary>A gentle blur that smooths skin.</summary>
    Morbido,
}
