using System.Globalization;
using System.Reflection;
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Gallery;

namespace Specchio.Desktop.Cli;

/// <summary>Reads the desktop program's options.</summary>
internal static class CommandLine
{
    /// <summary>
    /// DesktopHost.Run returns 0 or 1, so 2 tells a mistyped command line from a screenshot that
    /// could not be saved.
    /// </summary>
    public const int UsageErrorExitCode = 2;
    public const string LangOption = "--lang";

    // Each option, the key of its value's placeholder (translated like the explanation) when it takes
    // one, and the key of its explanation in the text tables.
    private static readonly (string Option, string? Value, string Key)[] UsageLines =
    [
        ("--camera", "Uso.Valore.Camera", "Uso.Camera"),
        ("--resolution", "Uso.Valore.Risoluzione", "Uso.Risoluzione"),
        ("--list-cameras", null, "Uso.ElencoFotocamere"),
        ("--gallery", "Uso.Valore.Cartella", "Uso.Galleria"),
        ("--fullscreen", null, "Uso.SchermoIntero"),
        ("--mute", null, "Uso.Muto"),
        ("--reset-settings", null, "Uso.AzzeraImpostazioni"),
        ("--quit-after", "Uso.Valore.Secondi", "Uso.EsciDopo"),
        ("--screenshot", "Uso.Valore.Percorso", "Uso.Screenshot"),
        ("--ffmpeg", "Uso.Valore.Percorso", "Uso.Ffmpeg"),
        ("--no-audio", null, "Uso.NoAudio"),
        (LangOption, "Uso.Valore.Lingua", "Uso.Lingua"),
        ("--version", null, "Uso.Versione"),
        ("--help", null, "Uso.Aiuto"),
    ];

    /// <summary>The program's name and version, as <c>--version</c> prints them.</summary>
    public static string VersionLine { get; } = "specchio " +
        (typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0");

    /// <summary>The usage text in <paramref name="lingua"/>.</summary>
    public static string Usage(Lingua lingua)
    {
        var syntax = UsageLines.Select(l => l.Value is null ? l.Option : l.Option + " " + Testi.Get(lingua, l.Value)).ToList();
        var width = syntax.Max(s => s.Length) + 3;
        var lines = UsageLines.Select((l, i) => "  " + syntax[i].PadRight(width) + Testi.Get(lingua, l.Key));
        return string.Join(Environment.NewLine, lines.Prepend(Testi.Get(lingua, "Uso.Titolo")));
    }

    /// <summary>
    /// Reads <paramref name="args"/>; help and mistakes are worded in the language <c>--lang</c> asks for
    /// wherever it stands, else in <paramref name="system"/>'s. Help names the album folder this run would
    /// use, the one the settings keep (<paramref name="keptAlbumParent"/>, asked only then) unless the
    /// command line names another or starts from the defaults.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args, Lingua system, Func<string?>? keptAlbumParent = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        var lingua = LanguageChoice.Requested(args) ?? system;
        var options = new DesktopOptions { Lingua = lingua };
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (name == "--help" || name == "-h")
            {
                // Help names the album folder, which a --gallery without its folder leaves unknown.
                var kept = args.Contains("--reset-settings") ? null : keptAlbumParent?.Invoke();
                return AlbumFolder(args, kept) is { } album
                    ? ParseOutcome.Help(lingua, album)
                    : ParseOutcome.Error(lingua, Testi.Get(lingua, "Errore.Galleria"));
            }

            if (name is "--fullscreen" or "--list-cameras" or "--mute" or "--version" or "--reset-settings" or "--no-audio")
            {
                if (inlineValue is not null)
                {
                    return ParseOutcome.Error(lingua, Testi.Format(lingua, "Errore.NessunValore", name));
                }

                if (name == "--version")
                {
                    return ParseOutcome.Version();
                }

                options = name switch
                {
                    "--fullscreen" => options with { Fullscreen = true },
                    "--mute" => options with { Mute = true },
                    "--reset-settings" => options with { ResetSettings = true },
                    "--no-audio" => options with { NoAudio = true },
                    _ => options with { ListCameras = true },
                };
                continue;
            }

            if (!TakesValue(name))
            {
                return ParseOutcome.Error(lingua, Testi.Format(lingua, "Errore.OpzioneSconosciuta", args[i]));
            }

            var value = inlineValue;
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    return ParseOutcome.Error(lingua, Testi.Format(lingua, "Errore.ServeValore", name));
                }

                // "--gallery --quit-after 1" forgot the folder: an option is not taken as the value.
                if (LooksLikeOption(args[i + 1]))
                {
                    return ParseOutcome.Error(lingua, Testi.Format(lingua, "Errore.ValoreOpzione", name, args[i + 1]));
                }

                value = args[++i];
            }

            var (next, error) = Apply(options, name, value);
            if (error is not null)
            {
                return ParseOutcome.Error(lingua, error);
            }

            options = next;
        }

        return ParseOutcome.Run(options);
    }

    /// <summary>
    /// The folder the photos go to with these arguments, wherever <c>--gallery</c> stands, else in
    /// <paramref name="keptParent"/> when given, else in the pictures folder; null when a <c>--gallery</c>
    /// names no folder.
    /// </summary>
    public static string? AlbumFolder(IReadOnlyList<string> args, string? keptParent = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? gallery = null;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, value) = Split(args[i]);
            if (name != "--gallery")
            {
                continue;
            }

            gallery = value ?? (i + 1 < args.Count ? args[i + 1] : null);
            if (string.IsNullOrEmpty(gallery))
            {
                return null;
            }
        }

        return Path.Combine(Path.GetFullPath(gallery ?? keptParent ?? FolderGallery.DefaultPicturesFolder()), ControllerLivello.Album);
    }

    /// <summary>The options <paramref name="args"/> name ("--camera", "--lang", …), values aside: they win over the kept settings.</summary>
    public static IReadOnlySet<string> Named(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var named = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, value) = Split(args[i]);
            named.Add(name);
            if (value is null && TakesValue(name))
            {
                i++;
            }
        }

        return named;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Cuts at the first equals sign: "--gallery=/a=b" gives "/a=b". "--gallery=" gives an
        // empty value, not null, so Parse does not take the next argument in its place. "--=x" has
        // its sign at index 2 and stays whole.
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }

    // "--x" or "-x": a negative number ("-2") is a value, and a value that does start like an option
    // can still be given after an equals sign.
    private static bool LooksLikeOption(string arg) =>
        arg.StartsWith("--", StringComparison.Ordinal) || (arg.Length > 1 && arg[0] == '-' && char.IsAsciiLetter(arg[1]));

    private static bool TakesValue(string name) =>
        name is "--camera" or "--resolution" or "--gallery" or "--quit-after" or "--screenshot" or "--ffmpeg" or LangOption;

    private static (DesktopOptions Options, string? Error) Apply(DesktopOptions options, string name, string value)
    {
        var lingua = options.Lingua;
        switch (name)
        {
            case "--camera":
                return CameraChoice.TryParse(value, out var camera)
                    ? (options with { Camera = camera }, null)
                    : (options, Testi.Format(lingua, "Errore.Camera", value));
            case "--resolution":
                return Resolution.TryParse(value, out var resolution) ? (options with { Resolution = resolution }, null)
                    : Resolution.IsOutOfRange(value) ? (options, Testi.Format(lingua, "Errore.RisoluzioneLimite", value, Resolution.MaximumSide))
                    : (options, Testi.Format(lingua, "Errore.Risoluzione", value));
            case "--gallery":
                return value.Length == 0
                    ? (options, Testi.Get(lingua, "Errore.Galleria"))
                    : (options with { GalleryFolder = value }, null);
            case "--quit-after":
                return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                       && float.IsFinite(seconds) && seconds >= 0
                    ? (options with { QuitAfterSeconds = seconds }, null)
                    : (options, Testi.Format(lingua, "Errore.EsciDopo", value));
            case "--ffmpeg":
                return value.Length == 0
                    ? (options, Testi.Get(lingua, "Errore.Ffmpeg"))
                    : (options with { FfmpegPath = value }, null);
            case LangOption:
                // The language itself was taken before the loop; here only its spelling is checked.
                return LanguageChoice.TryParse(value, out _)
                    ? (options, null)
                    : (options, Testi.Format(lingua, "Errore.Lingua", value));
            default:
                return value.Length == 0
                    ? (options, Testi.Get(lingua, "Errore.Screenshot"))
                    : (options with { ScreenshotPath = value }, null);
        }
    }
}
