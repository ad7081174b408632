using SkiaSharp;

namespace Specchio.Desktop.Fonts;

/// <summary>
/// A font file opened by Skia, which survives damaged files, and checked to draw the basic letters.
/// raylib's own TrueType reader trusts the file's tables and can crash on a broken one, so it never
/// sees the file: the glyphs reach raylib as an image (<see cref="GlyphAtlas"/>).
/// </summary>
internal static class FontFace
{
    /// <summary>Larger files are refused unread: no interface face comes near this.</summary>
    public const long MaximumFileBytes = 64L << 20;

    // A face that lacks these, or draws 'A' as nothing, cannot write the interface.
    private static readonly char[] Required = ['A', 'a', '0', '?'];

    /// <summary>The face in the file, or null with the reason it cannot serve.</summary>
    public static SKTypeface? Open(string path, out string? problem)
    {
        try
        {
            if (ReadAtMost(path, MaximumFileBytes) is not { } bytes)
            {
                problem = "file troppo grande";
                return null;
            }

            using var data = SKData.CreateCopy(bytes);
            var face = SKTypeface.FromData(data);
            if (face is null)
            {
                problem = "non è un carattere leggibile";
                return null;
            }

            if (!DrawsTheBasics(face))
            {
                face.Dispose();
                problem = "mancano le lettere di base";
                return null;
            }

            problem = null;
            return face;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // Bounded whatever the file claims: a link to a device reports no length and never ends.
    private static byte[]? ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        using var copy = new MemoryStream();
        var buffer = new byte[1 << 16];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            copy.Write(buffer, 0, read);
            if (copy.Length > limit)
            {
                return null;
            }
        }

        return copy.ToArray();
    }

    private static bool DrawsTheBasics(SKTypeface face)
    {
        using var font = new SKFont(face, UiFont.AtlasSize);
        foreach (var c in Required)
        {
            var glyph = font.GetGlyph(c);
            if (glyph == 0)
            {
                return false;
            }
        }

        font.MeasureText("A", out var bounds);
        return bounds.Width > 0 && bounds.Height > 0 && float.IsFinite(bounds.Width) && float.IsFinite(bounds.Height);
    }
}
