using Specchio.App;

namespace Specchio.Desktop.Cli;

/// <summary>The interface's language: the one <c>--lang</c> names, else the system locale's.</summary>
internal static class LanguageChoice
{
    // The order in which the C library lets one setting override the next for messages.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Italian for an Italian locale ("it", "it_IT.UTF-8", …), English for any other or none.</summary>
    public static Lingua FromLocale(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in LocaleVariables)
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
            {
                return value.StartsWith("it", StringComparison.OrdinalIgnoreCase) ? Lingua.Italiano : Lingua.Inglese;
            }
        }

        return Lingua.Inglese;
    }

    /// <summary>Reads a <c>--lang</c> value: "it" or "en", in any case.</summary>
    public static bool TryParse(string value, out Lingua lingua)
    {
        ArgumentNullException.ThrowIfNull(value);
        var known = value.ToUpperInvariant() is "IT" or "EN";
        lingua = value.Equals("it", StringComparison.OrdinalIgnoreCase) ? Lingua.Italiano : Lingua.Inglese;
        return known;
    }

    /// <summary>The language of the last valid <c>--lang</c> in <paramref name="args"/>, or null.</summary>
    public static Lingua? Requested(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Lingua? requested = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = args[i] == CommandLine.LangOption && i + 1 < args.Count ? args[i + 1]
                : args[i].StartsWith(CommandLine.LangOption + "=", StringComparison.Ordinal) ? args[i][(CommandLine.LangOption.Length + 1)..]
                : null;
            if (value is not null && TryParse(value, out var lingua))
            {
                requested = lingua;
            }
        }

        return requested;
    }
}
