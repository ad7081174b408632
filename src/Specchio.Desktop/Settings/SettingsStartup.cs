/*
 * Translates between the nullable values of the settings file and the types the app runs on, in
 * both directions. Apply goes from file to app: an option named on the command line wins, then the
 * kept value, then what the command already holds. Observe goes back, giving a UserSettings in the
 * form SettingsKeeper.Show compares property by property. It leaves Resolution, FrameRate and
 * Version null, and Show skips nulls, so the kept values of these survive a run. A text value must
 * be spelled the same in Apply, in Observe and in SettingsRules.
 */
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Window;

namespace Specchio.Desktop.Settings;

/// <summary>A run's start: the kept choices, with whatever the command line names taking their place.</summary>
internal static class SettingsStartup
{
    /// <summary>The options to run with, the app's choices and where the window goes; <paramref name="named"/> are the options the command line gave.</summary>
    public static (DesktopOptions Command, Impostazioni Impostazioni, WindowPlacement? Placement) Apply(
        DesktopOptions command, IReadOnlySet<string> named, UserSettings kept)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(named);
        ArgumentNullException.ThrowIfNull(kept);
        // Each "with" below makes a copy, so the caller's command is left unchanged.
        var o = command;
        if (!named.Contains(CommandLine.LangOption) && kept.Language is { } language)
        {
            o = o with { Lingua = language == "it" ? Lingua.Italiano : Lingua.Inglese };
        }

        // The file keeps the opposite sense: ShutterSound true becomes Mute false, and Observe
        // inverts it again.
        if (!named.Contains("--mute") && kept.ShutterSound is { } sound)
        {
            o = o with { Mute = !sound };
        }

        if (!named.Contains("--camera") && CameraChoice.TryParse(kept.Camera, out var camera))
        {
            o = o with { Camera = camera };
        }

        // Size and rate travel as a pair. A kept rate is used only when a kept resolution parses,
        // and a null kept rate then replaces the one in the command; naming --resolution leaves
        // both as the command has them.
        if (!named.Contains("--resolution") && Resolution.TryParse(kept.Resolution, out var resolution))
        {
            o = o with { Resolution = resolution, FrameRate = kept.FrameRate };
        }

        // A kept false is applied too; only null leaves the command's value.
        if (!named.Contains("--fullscreen") && kept.Fullscreen is { } fullscreen)
        {
            o = o with { Fullscreen = fullscreen };
        }

        if (!named.Contains("--gallery") && kept.AlbumFolder is { } album)
        {
            o = o with { GalleryFolder = album };
        }

        // These choices are taken without looking at the named options. Numbers are not clamped
        // here: SettingsRules.Correct has already nulled those out of range when the settings come
        // from SettingsFile.Read, and null falls back to 0, false or the first-choice format.
        var impostazioni = new Impostazioni
        {
            Formato = kept.PhotoFormat == "jpeg" ? FormatoFoto.Jpeg : FormatoFoto.Png,
            Salvata = kept.SavedPhoto == "asCameraSees" ? FotoSalvata.ComeFotocamera : FotoSalvata.ComeVista,
            Dimensione = kept.PhotoSize == "camera" ? DimensioneFoto.Fotocamera : DimensioneFoto.Finestra,
            Autoscatto = kept.TimerSeconds ?? 0,
            Luce = kept.LightRing ?? 0,
            SpecchioOrizzontale = kept.FlipLeftRight ?? false,
            SpecchioVerticale = kept.FlipUpsideDown ?? false,
            SempreInPrimoPiano = kept.AlwaysOnTop ?? false,
            SenzaBordi = kept.Borderless ?? false,
            Regolazioni = new Regolazioni
            {
                luminosita = kept.Brightness ?? 0f,
                contrasto = kept.Contrast ?? 0f,
                saturazione = kept.Saturation ?? 0f,
                calore = kept.Warmth ?? 0f,
                aspetto = Enum.TryParse<Aspetto>(kept.Look, ignoreCase: false, out var look) ? look : Aspetto.Nessuno,
            },
        };
        // All four values or none: with X 100, Y 50 and width 800 but no height, the placement is
        // null. One value dropped by SettingsRules therefore discards the whole placement.
        WindowPlacement? placement = kept is { WindowX: { } x, WindowY: { } y, WindowWidth: { } width, WindowHeight: { } height }
            ? new WindowPlacement(x, y, width, height)
            : null;
        return (o, impostazioni, placement);
    }

    /// <summary>What the app holds now, as the file keeps it; <paramref name="camera"/> null when not known at the moment.</summary>
    public static UserSettings Observe(Impostazioni impostazioni, bool muted, string? camera, string albumFolder, WindowPlacement window, bool fullscreen) =>
        new()
        {
            Language = (impostazioni.LinguaScelta ?? Testi.Lingua) == Lingua.Italiano ? "it" : "en",
            ShutterSound = !muted,
            TimerSeconds = impostazioni.Autoscatto,
            LightRing = impostazioni.Luce,
            Camera = camera,
            FlipLeftRight = impostazioni.SpecchioOrizzontale,
            FlipUpsideDown = impostazioni.SpecchioVerticale,
            WindowX = window.X,
            WindowY = window.Y,
            WindowWidth = window.Width,
            WindowHeight = window.Height,
            Fullscreen = fullscreen,
            PhotoFormat = impostazioni.Formato == FormatoFoto.Jpeg ? "jpeg" : "png",
            SavedPhoto = impostazioni.Salvata == FotoSalvata.ComeFotocamera ? "asCameraSees" : "asSeen",
            PhotoSize = impostazioni.Dimensione == DimensioneFoto.Fotocamera ? "camera" : "window",
            AlwaysOnTop = impostazioni.SempreInPrimoPiano,
            Borderless = impostazioni.SenzaBordi,
            Brightness = impostazioni.Regolazioni.luminosita,
            Contrast = impostazioni.Regolazioni.contrasto,
            Saturation = impostazioni.Regolazioni.saturazione,
            Warmth = impostazioni.Regolazioni.calore,
            Look = impostazioni.Regolazioni.aspetto.ToString(),
            AlbumFolder = albumFolder,
        };
}
