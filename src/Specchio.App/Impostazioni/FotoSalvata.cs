namespace Specchio.App;

/// <summary>Which way round a snapshot is saved.</summary>
public enum FotoSalvata
{
    /// <summary>Exactly as the screen shows it, mirrored or not (the default).</summary>
    ComeVista,

    /// <summary>With the left–right flip undone, so that writing in the picture reads the right way round.</summary>
    ComeFotocamera,
}
