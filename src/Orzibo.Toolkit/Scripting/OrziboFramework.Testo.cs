using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>
    /// Splits <paramref name="s"/> at every character of <paramref name="separators"/>, drops the
    /// empty pieces and joins the rest with <paramref name="newVal"/>: a run of separators becomes
    /// one <paramref name="newVal"/> and separators at the ends vanish. With no separator
    /// characters, white space separates.
    /// </summary>
    /// <param name="s">The text; an absent text gives the empty text.</param>
    /// <param name="separators">The separator characters.</param>
    /// <param name="newVal">The text put between the pieces.</param>
    /// <returns>The joined text.</returns>
    public static string Replace(string s, char[] separators, string newVal)
    {
        if (s is null)
        {
            return "";
        }

        return string.Join(newVal, s.Split(separators, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Whether <paramref name="parolaDaTrovare"/> occurs in <paramref name="source"/> under
    /// <paramref name="tipoComparazione"/>; the empty word always occurs. False when either text is
    /// absent; an unknown comparison kind is logged and gives false.
    /// </summary>
    /// <param name="source">The text searched.</param>
    /// <param name="parolaDaTrovare">The word to find.</param>
    /// <param name="tipoComparazione">The text comparison kind.</param>
    /// <returns>Whether the word occurs.</returns>
    public static bool Contains(string source, string parolaDaTrovare, StringComparison tipoComparazione)
    {
        if (source is null || parolaDaTrovare is null)
        {
            return false;
        }

        if (!Enum.IsDefined(tipoComparazione))
        {
            Log.Warning("Contains: tipo di comparazione non valido! " + tipoComparazione);
            return false;
        }

        return source.Contains(parolaDaTrovare, tipoComparazione);
    }
}
