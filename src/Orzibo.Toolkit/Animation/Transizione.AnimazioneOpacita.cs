using Orzibo.Toolkit.Annotations;

namespace Orzibo.Toolkit;

public partial class Transizione
{
    /// <summary>A fade.</summary>
    public class AnimazioneOpacita : Animazione
    {
        /// <summary>
        /// Entrance: the opacity the object starts from. Exit: the one it ends at.
        /// </summary>
        public float opacita;

        /// <summary>
        /// The material property that carries the opacity when the visual is a material.
        /// </summary>
        [EnableIf("attivo && hasMaterial")]
        public string proprietaMaterial = "_Color";

        // The object has a mesh renderer; only the editor panel's condition reads it.
        private bool hasMaterial;

        internal bool HasMaterial => hasMaterial;

        /// <summary>Records whether the object has a mesh renderer.</summary>
        /// <param name="val">The new value.</param>
        public void SetHasMaterial(bool val) => hasMaterial = val;
    }
}
