using Specchio.Engine;

namespace Orzibo.Toolkit;

public partial class Transizione
{
    /// <summary>A rotation animation.</summary>
    public class AnimazioneRotazione : Animazione
    {
        /// <summary>
        /// Euler angles in degrees. Entrance: the rotation the object starts from. Exit: the local
        /// Euler angles it turns to.
        /// </summary>
        public Vec3 rotazione = Vec3.Zero;
    }
}
