namespace Specchio.App;

/// <summary>The file format snapshots are saved in.</summary>
public enum FormatoFoto
{
    /// <summary>Lossless PNG, the default.</summary>
    Png,

    /// <summary>JPEG at quality 92.</summary>
    Jpeg,
}
