/*
 * Counts its frames and, on the third alone, fills an image with a repeating byte ramp, hands it
 * to the gallery and prints a line for whoever watches the output.
 */
using Specchio.Engine;

/// <summary>Hands one photo to the gallery on its third frame.</summary>
internal sealed class Photographer : ScriptComponent
{
    public const int Width = 1280;
    public const int Height = 720;
    private int frames;

    protected override void OnFrame()
    {
        if (++frames != 3)
        {
            return;
        }

        using (var image = new RgbImage(Width, Height))
        {
            for (var i = 0; i < image.Pixels.Length; i++)
            {
                // The cast wraps, so index 256 gives 0 again.
                image.Pixels[i] = (byte)i;
            }

            Host.Platform.Gallery.SaveImage(image, "GalleryTest", "My img {0}.png");
        }

        Console.WriteLine("saving");
        Console.Out.Flush();
    }
}
