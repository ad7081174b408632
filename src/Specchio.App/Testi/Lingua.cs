namespace Specchio.App;

/// <summary>The languages the interface speaks.</summary>
public enum Lingua
{
    /// <summary>Italian, the app's own language.</summary>
    Italiano,

    /// <summary>English, the neutral table.</summary>
    Inglese,
}
