/*
 * Uploads the same generated image twice: once with the whole chain from MipChain.Build, once with
 * the base level only, from which the driver makes the rest. Drawn renders each texture at the
 * size of one level and returns the alpha bytes, which are compared pixel by pixel. The uploads
 * need the window's GL context, so StartHost comes first; its scene plays no part in the result.
 */
using Raylib_cs;
using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Tests.Window;

/// <summary>The mipmaps made on the CPU against the ones the driver makes of the same image, level by level as drawn.</summary>
[Collection(WindowCollection.Name)]
public class DriverMipmapTests(DesktopWindowFixture window)
{
    // The driver rounds each level up a little: a few levels down, two or three steps in 255.
    private const int Tolerance = 3;

    /// <summary>
    /// Besides a square there are long shapes, where one side reaches 1 before the other, and a
    /// height of 150, which halves to the odd 75. Two channels mean grey and alpha.
    /// </summary>
    [SkippableTheory]
    [InlineData(128, 128, 4)]
    [InlineData(64, 16, 4)]
    [InlineData(256, 32, 2)]
    [InlineData(2048, 150, 2)]
    public void EachLevelShowsAsTheDriversOwn(int width, int height, int channels)
    {
        window.StartHost(TestScenes.Single(() => TestScenes.Camera()));
        var pixels = Strokes(width, height, channels);
        var format = channels == 4 ? PixelFormat.UncompressedR8G8B8A8 : PixelFormat.UncompressedGrayAlpha;
        // The level count must agree with the levels packed in the data, since the upload reads
        // that many one after another.
        var ours = Upload(MipChain.Build(pixels, width, height, channels), width, height, format, MipChain.Levels(width, height));
        var drivers = Upload(pixels, width, height, format, 1);
        // Passed by reference because raylib updates the texture's Mipmaps count, which is
        // compared below.
        Raylib.GenTextureMipmaps(ref drivers);
        try
        {
            Assert.Equal(drivers.Mipmaps, ours.Mipmaps);
            // Level 0 is left out: both textures were given the same bytes for it.
            for (var level = 1; level < ours.Mipmaps; level++)
            {
                var (w, h) = MipChain.Size(width, height, level);
                var actual = Drawn(ours, w, h);
                var expected = Drawn(drivers, w, h);
                var worst = expected.Zip(actual, (e, a) => Math.Abs(e - a)).Max();
                Assert.True(worst <= Tolerance, $"level {level} ({w}×{h}) is off by up to {worst}");
            }
        }
        finally
        {
            Raylib.UnloadTexture(ours);
            Raylib.UnloadTexture(drivers);
        }
    }

    // Thin antialiased-looking strokes on clear: what icons and glyphs are.
    private static byte[] Strokes(int width, int height, int channels)
    {
        var pixels = new byte[width * height * channels];
        // The seed depends only on the size, so each run of a case draws the same pixels.
        var random = new Random(width + height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Makes slanted stripes: in row 0, x = 0 and 1 give 0 and 3 and are inked, x = 2
                // to 5 give 6 to 15 and are clear, and x = 6 wraps round to 1. Inked alpha lies
                // between 128 and 255.
                var ink = ((x * 3) + (y * 5)) % 17 < 4 ? (byte)random.Next(128, 256) : (byte)0;
                var at = ((y * width) + x) * channels;
                for (var c = 0; c < channels - 1; c++)
                {
                    // Colour is full white even where alpha is 0, so only the last channel carries
                    // the picture.
                    pixels[at + c] = 255;
                }

                pixels[at + channels - 1] = ink;
            }
        }

        return pixels;
    }

    private static unsafe Texture2D Upload(byte[] data, int width, int height, PixelFormat format, int mipmaps)
    {
        // The array is pinned only during the call, which is enough because the pixels are copied
        // into the texture.
        fixed (byte* pixels = data)
        {
            return Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = mipmaps, Format = format });
        }
    }

    // The texture drawn at that level's size, so that trilinear filtering shows that level alone; alpha only, as drawn.
    private static unsafe byte[] Drawn(Texture2D texture, int width, int height)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Written as sampled (one, zero, add), not blended.
            Rlgl.SetBlendFactors(1, 0, 0x8006);
            // Ordinary alpha blending would multiply alpha by itself on the clear target, storing
            // 128 as about 64.
            Rlgl.SetBlendMode(BlendMode.Custom);
            // The ratio of sizes picks the level: a 128-wide texture drawn 32 wide is reduced by
            // 4, which is level 2.
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, width, height), default, 0, Color.White);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            // Puts back the usual blending, since later drawing shares this GL state.
            Rlgl.SetBlendMode(BlendMode.Alpha);
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Keeps the fourth byte of each RGBA pixel, copied before the image is freed. Row
                // order does not matter to the comparison, as both textures are read back the same
                // way.
                return [.. new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray().Where((_, i) => i % 4 == 3)];
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
