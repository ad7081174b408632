using Orzibo.Toolkit.Annotations;
using Specchio.Engine;

namespace Orzibo.Toolkit;

public partial class Transizione
{
    /// <summary>
    /// A movement between the rest position and a far end. Entrance: from the far end to the rest
    /// position. Exit: from where the object is to the far end.
    /// </summary>
    public class AnimazioneMovimento : Animazione
    {
        /// <summary>How the far end is found.</summary>
        public TipoMovimento tipoMovimento = TipoMovimento.Vettore;

        /// <summary>
        /// World-space offset from the position at set-up, for <see cref="TipoMovimento.Vettore"/>.
        /// </summary>
        [EnableIf("attivo && tipoMovimento==Vettore")]
        public Vec3 vettoreMovimento = Vec3.Zero;

        /// <summary>
        /// The object whose world position is the far end, for <see
        /// cref="TipoMovimento.Posizione"/>.
        /// </summary>
        [EnableIf("attivo && tipoMovimento==Posizione")]
        public Transform? posizioneMovimento;

        /// <summary>How the far end of a movement is found.</summary>
        public enum TipoMovimento
        {
            /// <summary>The world position at set-up plus <see cref="vettoreMovimento"/>.</summary>
            Vettore = 0,

            /// <summary>The world position of <see cref="posizioneMovimento"/> at set-up.</summary>
            Posizione = 1,
        }
    }
}
