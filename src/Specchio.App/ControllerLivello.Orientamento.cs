namespace Specchio.App;

public partial class ControllerLivello
{
    /// <summary>The orientation in which the interface is drawn.</summary>
    public enum Orientamento
    {
        /// <summary>Device held upright; the interface turned to 90°.</summary>
        Portrait = 0,

        /// <summary>Landscape, interface at 180°.</summary>
        LandscapeRight = 1,

        /// <summary>Landscape, interface at 0°.</summary>
        LandscapeLeft = 2,

        /// <summary>Upside down; no reading yields it.</summary>
        UpsideDown = 3,
    }
}
