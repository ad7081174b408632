using Specchio.Engine;

namespace Orzibo.Toolkit;

public partial class Transizione
{
    /// <summary>A scale animation.</summary>
    public class AnimazioneScala : Animazione
    {
        /// <summary>
        /// Entrance: the local scale the object starts from. Exit: the one it ends at.
        /// </summary>
        public Vec3 scala = Vec3.Zero;
    }
}
