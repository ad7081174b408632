/*
 * Draws a frozen copy of the interface over a live camera picture. The constructor flattens the
 * visible graphics into a list and creates the textures; Frame then replays the list in its stored
 * order, so later quads cover earlier ones. Interface changes after construction do not show. The
 * window's GL context must exist from construction until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Specchio.Desktop.Camera;
using Specchio.Engine;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The bare raylib loop the app's frame is measured against: the same camera picture (uploaded when a
/// new one comes), enlarged to cover the window, and the interface's quads as they stand on the
/// mirror screen (icons textured, backdrops as rounded rectangles, texts), drawn by raylib alone.
/// </summary>
internal sealed class BareMirrorLoop : IDisposable
{
    private readonly SyntheticCameraFeed feed = new();
    private readonly List<(UiQuad Quad, Color Color, bool Icon, float Radius, string? Text, float Size)> quads = [];
    private readonly RenderTexture2D icon;
    private Texture2D camera;

    /// <summary>Copies the visible interface of <paramref name="runtime"/> once.</summary>
    public BareMirrorLoop(HostRuntime runtime)
    {
        var graphics = new List<UiGraphic>();
        UiLayout.GraphicsInDrawOrder(runtime, graphics);
        foreach (var graphic in graphics)
        {
            var alpha = UiLayout.EffectiveAlpha(graphic.SceneObject);
            // Graphics that are fully transparent, have no UiRect or yield no screen rectangle are
            // left out, so QuadCount does not include them.
            if (alpha <= 0 || graphic.SceneObject.GetComponent<UiRect>() is not { } rect || UiLayout.ComputeScreenRect(rect) is not { } quad)
            {
                continue;
            }

            var c = graphic.Color;
            // The casts truncate: an alpha of 0.5 under an effective alpha of 0.5 gives 63.75,
            // stored as 63.
            var color = new Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * alpha * 255));
            quads.Add(graphic switch
            {
                UiImage image => (quad, color, image.Icon is not null, image.CornerRadius, null, 0),
                UiTextGraphic text => (quad, color, false, 0, text.Text, text.FontSize),
                _ => (quad, color, false, 0, null, 0),
            });
        }

        icon = Raylib.LoadRenderTexture(256, 256);
        Raylib.BeginTextureMode(icon);
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Raylib.DrawCircle(128, 128, 100, Color.White);
        Raylib.EndTextureMode();
        // GenTextureMipmaps writes the mipmap count into this copy, and the trilinear filter needs
        // that count. The icon field still draws with mipmaps because it holds the same GL texture
        // id.
        var texture = icon.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var blank = Raylib.GenImageColor(1280, 720, Color.Black);
        camera = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(camera, TextureFilter.Bilinear);
    }

    public int QuadCount => quads.Count;

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Without a new frame the texture keeps its last picture, black at first.
        if (feed.TryTakeNewFrame(out var frame))
        {
            Raylib.UpdateTexture(camera, frame.Pixels);
        }

        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The larger ratio fills both sides. A 1280×720 window gives 1.05, so a 1344×756 picture
        // placed at (-32, -18).
        var cover = MathF.Max(width / 1280f, height / 720f) * 1.05f;
        var (w, h) = (1280 * cover, 720 * cover);
        Raylib.DrawTexturePro(camera, new Rectangle(0, 0, 1280, 720), new Rectangle((width - w) / 2, (height - h) / 2, w, h), Vector2.Zero, 0, Color.White);
        foreach (var (quad, color, isIcon, radius, text, size) in quads)
        {
            var box = new Rectangle(quad.TopLeft.X, quad.TopLeft.Y, quad.TopRight.X - quad.TopLeft.X, quad.BottomLeft.Y - quad.TopLeft.Y);
            if (text is not null)
            {
                Raylib.DrawText(text, (int)box.X, (int)box.Y, (int)size, color);
            }
            else if (isIcon)
            {
                // Render textures are stored bottom row first; the negative source height turns
                // them upright.
                Raylib.DrawTexturePro(icon.Texture, new Rectangle(0, 0, 256, -256), box, Vector2.Zero, 0, color);
            }
            else
            {
                // Raylib takes roundness as a fraction of half the shorter side: radius 10 in a
                // 200×40 box gives 0.5, and radius 30 is capped at 1.
                Raylib.DrawRectangleRounded(box, radius <= 0 ? 0 : Math.Min(1, 2 * radius / Math.Min(box.Width, box.Height)), 8, color);
            }
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        feed.Dispose();
        Raylib.UnloadTexture(camera);
        Raylib.UnloadRenderTexture(icon);
    }
}
