namespace Orzibo.Toolkit;

/// <summary>Where a random position is drawn.</summary>
public enum TipoPosizioneRandom
{
    /// <summary>Inside a box.</summary>
    InsideBox = 0,

    /// <summary>Inside a sphere, surface included.</summary>
    InsideSphere = 1,

    /// <summary>On a sphere's surface.</summary>
    OnSphere = 2,
}
