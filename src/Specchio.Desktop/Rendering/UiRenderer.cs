/*
 * Turns the frame's placed interface graphics into quads at one fixed depth. Prepare fills the
 * draw list and readies the pictures and icons found in it; Draw then walks that same list and
 * picks a drawing method by the kind of graphic. The prepared flag links the two calls, and Draw
 * does the layout itself when Prepare has not run. Images and text are placed through PixelMap, in
 * element pixels with y down, while other graphics go from local units through Screen.
 */
using System.Numerics;
using Raylib_cs;
using Specchio.Desktop.Fonts;
using Specchio.Desktop.Icons;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Draws the UI canvases over the world in pixel units: in hierarchy order, each element with its
/// rotation and scale, colours multiplied by the canvas-group alpha of its ancestors.
/// </summary>
internal sealed class UiRenderer(HostRuntime runtime, UiFont font, CameraCells cells) : IDisposable
{
    // Midway between the 2D projection's near and far planes, safely inside both.
    private const float Depth = -0.5f;

    private readonly List<UiVertex> vertices = [];
    private readonly IconAtlas icons = new();
    private readonly PictureTextures pictures = new();
    private readonly TextLayoutCache layouts = new(font);
    private readonly UiDrawList list = new();
    /// <summary>
    /// True from Prepare to the next Draw, while the list holds a layout that has not been drawn
    /// yet.
    /// </summary>
    private bool prepared;

    /// <summary>Readies the icons the frame will show; call before the frame's drawing begins.</summary>
    public void Prepare(int width, int height)
    {
        // Nothing runs between this and the frame's drawing: the same layout serves both.
        list.Fill(runtime, width, height);
        prepared = true;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Graphic is UiImage { Picture: { } picture })
            {
                pictures.Prepare(picture);
            }
            else if (item.Graphic is UiImage { Icon: { } key })
            {
                var m = item.Placement.LocalToScreen;
                // The icon's longer side in screen pixels: (A, B) and (C, D) are the local axes on
                // screen, so their lengths give the scale whatever the rotation. A 40 × 20 element
                // turned a quarter and doubled, with A = 0, B = 2, C = -2, D = 0, gives max(80,
                // 40) = 80.
                var pixels = MathF.Max(
                    item.Placement.Width * MathF.Sqrt((m.A * m.A) + (m.B * m.B)),
                    item.Placement.Height * MathF.Sqrt((m.C * m.C) + (m.D * m.D)));
                icons.Prepare(key, pixels);
            }
        }

        pictures.EndPreparing();
    }

    public void Dispose()
    {
        icons.Dispose();
        pictures.Dispose();
    }

    public void Draw(int width, int height)
    {
        if (!prepared)
        {
            list.Fill(runtime, width, height);
        }

        // Used up here, so a later Draw without its own Prepare lays out afresh instead of showing
        // old placements.
        prepared = false;
        cells.BeginFrame();
        foreach (ref readonly var item in list.Items)
        {
            // Tests the inherited alpha alone; a graphic whose own colour is transparent still
            // goes on to be drawn.
            if (item.Alpha <= 0f)
            {
                continue;
            }

            var graphic = item.Graphic;
            var color = Colors.ToColor(graphic.Color, item.Alpha);
            switch (graphic)
            {
                case UiImage image:
                    DrawImage(image, item.Placement, color);
                    break;
                case UiTextGraphic text:
                    DrawText(text is RichTextLabel ? layouts.Plain(text.Text) : text.Text, text, item.Placement, color);
                    break;
                default:
                    DrawGeometry(graphic, item.Placement, item.Alpha);
                    break;
            }
        }
    }

    /// <summary>Maps pixels inside the element (x right, y down from its top-left) to the screen.</summary>
    private static Affine PixelMap(in UiPlacement placement)
    {
        var m = placement.LocalToScreen;
        // Local y runs upwards, so the top edge is YMin + Height, and the map's second axis is
        // negated to count down from it. With YMin = -10 and Height = 20, pixel row 0 is local y
        // 10 and row 20 is local y -10.
        var topLeft = m.Apply(new Vec2(placement.XMin, placement.YMin + placement.Height));
        return new Affine(
            new Vector3(topLeft.X, topLeft.Y, Depth),
            new Vector3(m.A, m.B, 0),
            new Vector3(-m.C, -m.D, 0));
    }

    private void DrawImage(UiImage image, in UiPlacement placement, Color color)
    {
        var map = PixelMap(placement);
        // The first source that can be drawn wins: camera look, picture, icon, then a plain
        // rounded rectangle. A picture or icon whose TryGet fails falls through to the next.
        if (image.CameraLook is { } look)
        {
            cells.Draw(look, map.Map(0, 0), map.Map(placement.Width, 0), map.Map(placement.Width, placement.Height), map.Map(0, placement.Height), color);
            return;
        }

        if (image.Picture is { } picture && pictures.TryGet(picture, out var texture))
        {
            Quads.Textured(
                texture.Id,
                map.Map(0, 0),
                map.Map(placement.Width, 0),
                map.Map(placement.Width, placement.Height),
                map.Map(0, placement.Height),
                Vector2.Zero,
                Vector2.One,
                color);
            return;
        }

        if (image.Icon is { } key && icons.TryGet(key, out var icon))
        {
            // Unlike a picture's, the v coordinates run from 1 at the top edge to 0 at the bottom,
            // so the icon texture is sampled upside down.
            Quads.Textured(
                icon.Id,
                map.Map(0, 0),
                map.Map(placement.Width, 0),
                map.Map(placement.Width, placement.Height),
                map.Map(0, placement.Height),
                new Vector2(0, 1),
                new Vector2(1, 0),
                color);
            return;
        }

        // The canvas gets three points, the origin and the ends of one pixel step right and down,
        // so the corner radius turns and scales with the element.
        var pixels = new IconCanvas(Flat(map.Map(0, 0)), Flat(map.Map(1, 0)), Flat(map.Map(0, 1)), color);
        pixels.RoundedRectangle(0, 0, placement.Width, placement.Height, image.CornerRadius);
    }

    private void DrawText(string text, UiTextGraphic label, in UiPlacement placement, Color color)
    {
        if (text.Length == 0 || label.FontSize <= 0)
        {
            return;
        }

        // Must precede Arrange, which compares the font's version on entry: a change made here
        // then drops the old line layouts before they are looked up.
        font.Prepare(text);
        var size = label.FontSize;
        var map = PixelMap(placement);
        foreach (var line in layouts.Arrange(text, placement.Width, placement.Height, size, label.Alignment))
        {
            GlyphWriter.DrawLine(font, line.Text, map.Sub(new Vector2(line.X, line.Y), 1f), size, color);
        }
    }

    // Graphics of the scene's own kinds: their geometry, in the element's local units, as quads.
    private void DrawGeometry(UiGraphic graphic, in UiPlacement placement, float alpha)
    {
        graphic.BuildGeometry(vertices);
        var m = placement.LocalToScreen;
        // Each four vertices make one quad, in the colour of the first; one to three left over are
        // ignored, so 10 vertices give two quads.
        for (var i = 0; i + 3 < vertices.Count; i += 4)
        {
            var color = Colors.ToColor(vertices[i].Color, alpha);
            Quads.Flat(
                Screen(m, vertices[i].Position),
                Screen(m, vertices[i + 1].Position),
                Screen(m, vertices[i + 2].Position),
                Screen(m, vertices[i + 3].Position),
                color);
        }
    }

    private static Vector3 Screen(in UiTransform2D m, Vec2 p)
    {
        var s = m.Apply(p);
        return new Vector3(s.X, s.Y, Depth);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
