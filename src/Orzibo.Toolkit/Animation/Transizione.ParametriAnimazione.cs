using Specchio.Engine;

namespace Orzibo.Toolkit;

public partial class Transizione
{
    /// <summary>The timing of one animation: delay, duration and easing curve.</summary>
    public class ParametriAnimazione
    {
        /// <summary>Seconds before the animation starts moving.</summary>
        public float delay = 0.01f;

        /// <summary>Seconds the animation lasts once started.</summary>
        public float durata = 0.2f;

        /// <summary>
        /// Easing applied to the animation's progress 0..1; by default flat tangents at both ends, an
        /// ease in and out.
        /// </summary>
        public Curve curva = new(
            new CurveKey(0f, 0f, 0f, 0f, 0f, 0f, CurveWeightedMode.None),
            new CurveKey(1f, 1f, 0f, 0f, 0f, 0f, CurveWeightedMode.None));

        /// <summary>The moment the animation ends, counted from its start request.</summary>
        /// <returns><see cref="durata"/> plus <see cref="delay"/>.</returns>
        public float DurataComplessiva() => durata + delay;
    }
}
