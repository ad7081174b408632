using Specchio.App;

namespace Specchio.Desktop.Camera;

/// <summary>The on-screen words about cameras: the no-camera notice, the picker's toasts and the listing's.</summary>
internal static class CameraTexts
{
    /// <summary>No capture device at all.</summary>
    public static string NoneFound => Testi.Get("Fotocamera.Nessuna");

    /// <summary>A device none of whose modes we can read, in the listing.</summary>
    public static string NoUsableMode => Testi.Get("Elenco.NessunFormato");

    /// <summary>The listing's footnote on the mark of the chosen mode.</summary>
    public static string ChosenMark(Resolution target) => Testi.Format("Elenco.Scelto", target);

    /// <summary>The notice while the test picture stands in for a camera; null while a camera is shown or the picture was asked for.</summary>
    public static string? Notice(CameraStatus status) =>
        status.IsFallback ? Problem(status) + "\n" + Testi.Get("Fotocamera.Intanto") : null;

    /// <summary>The toast after a switch to <paramref name="status"/>.</summary>
    public static string Toast(CameraStatus status) => status.Reason switch
    {
        NoCameraReason.None => Testi.Format("Fotocamera.DiTotale", status.Index + 1, status.Count, status.Name),
        NoCameraReason.Chosen => Testi.Get("Fotocamera.ImmagineDiProva"),
        _ => Problem(status),
    };

    /// <summary>The toast after a change of mode: the mode now in use.</summary>
    public static string Mode(Engine.CameraMode mode) => Testi.Format("Fotocamera.Modo", Modi.Etichetta(mode));

    /// <summary>The toast after a mode the camera refused: the one asked for and the one it took instead.</summary>
    public static string ModeRefused(Engine.CameraMode asked, Engine.CameraMode taken) =>
        Testi.Format("Fotocamera.ModoRifiutato", Modi.Etichetta(asked), Modi.Etichetta(taken));

    private static string Problem(CameraStatus status) => status.Reason switch
    {
        NoCameraReason.IndexAbsent when status.Count == 1 => Testi.Format("Fotocamera.IndiceAssenteUna", status.Index),
        NoCameraReason.IndexAbsent => Testi.Format("Fotocamera.IndiceAssente", status.Index, status.Count),
        NoCameraReason.Busy => Testi.Format("Fotocamera.Occupata", status.Name),
        NoCameraReason.NoMode => Testi.Format("Fotocamera.NessunFormato", status.Name),
        _ => NoneFound,
    };
}
