namespace Orzibo.Toolkit;

public partial class Transizione
{
    /// <summary>
    /// One animation of an entrance or an exit: whether it takes part, and its timing.
    /// </summary>
    public class Animazione
    {
        /// <summary>This animation takes part in its direction.</summary>
        public bool attivo;

        /// <summary>Its delay, duration and easing.</summary>
        public ParametriAnimazione parametri = new();
    }
}
