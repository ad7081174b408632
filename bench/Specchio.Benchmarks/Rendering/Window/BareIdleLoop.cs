using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Window;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>
/// The bare raylib loop the app's idle CPU is measured against: 24 frames a second, each uploading a
/// 1280×720 camera picture and drawing it over the window, paced by raylib itself.
/// </summary>
internal static class BareIdleLoop
{
    public static int Run(double seconds)
    {
        RaylibWindow.Open(false);
        Raylib.SetTargetFPS(24);
        var frame = new RgbaFrame(1280, 720);
        SyntheticPicture.Draw(frame, TimeSpan.FromSeconds(1), DateTime.Now, 1);
        var blank = Raylib.GenImageColor(1280, 720, Color.Black);
        var camera = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(camera, TextureFilter.Bilinear);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.UpdateTexture(camera, frame.Pixels);
            var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var cover = MathF.Max(width / 1280f, height / 720f) * 1.05f;
            var (w, h) = (1280 * cover, 720 * cover);
            Raylib.DrawTexturePro(camera, new Rectangle(0, 0, 1280, 720), new Rectangle((width - w) / 2, (height - h) / 2, w, h), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
        }

        Raylib.UnloadTexture(camera);
        return 0;
    }
}
