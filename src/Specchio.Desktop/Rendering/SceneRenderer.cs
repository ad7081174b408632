using Raylib_cs;
using Specchio.Desktop.Fonts;
using Specchio.Engine;

namespace Specchio.Desktop.Rendering;

/// <summary>
/// Draws one engine frame: the world through the scene camera, then the UI canvases on top. Each
/// layer goes to the GPU in one batch: the world's when its camera ends, the interface's when the
/// frame does.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly HostRuntime runtime;
    private readonly CameraBackground camera;
    private readonly PictureShader picture = new();
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;

    public SceneRenderer(HostRuntime runtime, CameraBackground camera, UiFont font)
    {
        this.runtime = runtime;
        this.camera = camera;
        world = new WorldRenderer(runtime, camera, font, picture);
        ui = new UiRenderer(runtime, font, new CameraCells(runtime, camera, picture));
    }

    public Color BackgroundColor() => Colors.ToColor(world.BackgroundColor());

    /// <summary>Work that needs render targets of its own; call before the frame target is bound.</summary>
    public void Prepare() => ui.Prepare(runtime.Screen.Width, runtime.Screen.Height);

    /// <summary>Called once the world is drawn and before the interface goes on: what a video records.</summary>
    public Action? AfterWorld { get; set; }

    public void Draw()
    {
        CameraFit.Apply(runtime, camera.Texture.Width, camera.Texture.Height);
        world.Draw(runtime.Screen.Width, runtime.Screen.Height);
        AfterWorld?.Invoke();
        ui.Draw(runtime.Screen.Width, runtime.Screen.Height);
    }

    /// <summary>
    /// Draws the world alone, framed for a bound target of <paramref name="width"/> × <paramref name="height"/>
    /// pixels (an off-screen photo); the plane is fitted to the screen again afterwards.
    /// </summary>
    public void DrawWorld(int width, int height)
    {
        CameraFit.Apply(runtime, camera.Texture.Width, camera.Texture.Height, width, height);
        try
        {
            world.Draw(width, height);
        }
        finally
        {
            CameraFit.Apply(runtime, camera.Texture.Width, camera.Texture.Height);
        }
    }

    public void Dispose()
    {
        ui.Dispose();
        picture.Dispose();
    }
}
