namespace Specchio.App;

/// <summary>The rows of the settings panel, top to bottom.</summary>
public enum VoceImpostazioni
{
    /// <summary>The camera shown; a change moves on to the next one.</summary>
    Fotocamera,

    /// <summary>The camera's frame size and rate, among those it offers.</summary>
    Modo,

    /// <summary>PNG or JPEG.</summary>
    Formato,

    /// <summary>As seen, or as the camera sees.</summary>
    Salvata,

    /// <summary>The window's size, or the camera frame's.</summary>
    Dimensione,

    /// <summary>The self-timer's time.</summary>
    Autoscatto,

    /// <summary>The shutter sound on or off.</summary>
    Suono,

    /// <summary>The interface's language, from the next start.</summary>
    Lingua,

    /// <summary>The window above the others.</summary>
    PrimoPiano,

    /// <summary>The window without frame or title bar.</summary>
    SenzaBordi,

    /// <summary>The album's folder; Enter asks the desktop's folder chooser for another.</summary>
    Album,

    /// <summary>Enter opens the album's folder in the file manager.</summary>
    ApriCartella,
}
