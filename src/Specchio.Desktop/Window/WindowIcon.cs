using System.Globalization;
using Raylib_cs;

namespace Specchio.Desktop.Window;

/// <summary>The window's own icon, for task bars and window switchers, from the program's artwork.</summary>
internal static class WindowIcon
{
    private const string Prefix = "WindowIcon.";

    /// <summary>The icon's sizes carried in the program, largest first.</summary>
    public static IReadOnlyList<int> Sizes { get; } =
        [.. typeof(WindowIcon).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(n => int.Parse(n[Prefix.Length..^".png".Length], CultureInfo.InvariantCulture))
            .OrderDescending()];

    /// <summary>Starts decoding every size on a worker, so that it costs nothing while the window opens.</summary>
    public static Task<Image[]> Decode() =>
        Task.Run(() => Sizes.Select(Load).Where(i => i.Width > 0).ToArray());

    /// <summary>Gives the open window the decoded sizes; the system picks the one it shows.</summary>
    public static unsafe void Apply(Task<Image[]> decoded)
    {
        var images = decoded.GetAwaiter().GetResult();
        try
        {
            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var image in images)
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    private static Image Load(int size)
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(Prefix + size.ToString(CultureInfo.InvariantCulture) + ".png")!;
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        var image = Raylib.LoadImageFromMemory(".png", bytes.ToArray());
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
