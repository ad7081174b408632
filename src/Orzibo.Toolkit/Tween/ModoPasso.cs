namespace Orzibo.Toolkit;

/// <summary>How the manager's pass takes a tween's next step.</summary>
internal enum ModoPasso : byte
{
    /// <summary>The whole step through <see cref="Tween.Aggiorna()"/>.</summary>
    Completo = 0,

    /// <summary>Progress and a local scale written from the manager's arrays.</summary>
    Scala = 1,

    /// <summary>Progress and a world position written from the manager's arrays.</summary>
    Muovi = 2,
}
