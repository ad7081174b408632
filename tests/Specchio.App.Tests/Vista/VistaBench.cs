using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.App.Tests.Vista;

/// <summary>The real mirror scene on a headless 1280 × 720 host, with the view controls found and frames to step.</summary>
internal sealed class VistaBench : IDisposable
{
    public VistaBench()
    {
        Host = HostRuntime.Create(new HostOptions
        {
            ScreenWidth = 1280,
            ScreenHeight = 720,
            Accelerometer = Accelerometer,
            Gallery = Gallery,
            Sounds = Sounds,
        });
        SceneSpecchio.Registra(Host.Scenes);
        Host.LoadScene(SceneSpecchio.Prova);
        Controller = Host.FindFirstActive<ControllerLivello>()!;
        Vista = Host.FindFirstActive<VistaSpecchio>()!;
        Camera = Vista.telecamera!;
        Frames(2);
    }

    public HostRuntime Host { get; }

    // Upright in landscape, as a desktop reads at start.
    public FakeAccelerometer Accelerometer { get; } = new() { Value = new Vec3(0f, -1f, 0f) };

    public FakeGallery Gallery { get; } = new();

    public FakeSounds Sounds { get; } = new();

    public ControllerLivello Controller { get; }

    public VistaSpecchio Vista { get; }

    public SceneCamera Camera { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(0.1f);
        }
    }

    /// <summary>Presses a key and lets any zoom it starts finish.</summary>
    public void Press(Key key)
    {
        Host.Input.PressKey(key);
        Frames(5);
    }

    public void Scroll(float notches, Vec2 pixel)
    {
        Host.Input.PointerMove(pixel);
        Host.Input.Scroll(notches);
        Frames(5);
    }

    public void Drag(Vec2 from, Vec2 to)
    {
        Host.Input.PointerPress(from);
        Frames(1);
        Host.Input.PointerMove(to);
        Frames(1);
        Host.Input.PointerRelease(to);
        Frames(1);
    }

    public void Dispose() => Host.Dispose();
}
