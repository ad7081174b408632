using System.Text.RegularExpressions;

namespace Specchio.Desktop.Rendering;

/// <summary>Markup of rich text labels, which the renderer shows as plain text in the label's colour.</summary>
internal static partial class RichText
{
    public static string Plain(string text) => Tags().Replace(text, string.Empty);

    [GeneratedRegex("</?(b|i|u|s|color|size|alpha|mark)(=[^<>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}
