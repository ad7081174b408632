/*
 * Builds a small scene by hand around a ControllerLivello, so that a test can reach each object
 * the controller is wired to. The constructor creates the host, registers Build as the scene's
 * builder and loads it, which fills the scene properties. No frame has run when the constructor
 * returns: a test calls Frame, Run or StartCamera before it expects the controller to have acted.
 * The fakes are made by property initialisers, which run before the constructor's body and so can
 * be passed to the host there.
 */
using Specchio.Engine;
using Specchio.Testing;
using Orientamento = Specchio.App.ControllerLivello.Orientamento;

namespace Specchio.App.Tests.Mirror;

/// <summary>
/// A headless host with a minimal mirror scene: the camera plane under its layer, a buttons group with
/// the icons, the panels, the notice, the flash and the controller, all wired, plus the fake devices.
/// </summary>
internal sealed class MirrorRig : IDisposable
{
    /// <summary>
    /// Three different values, so a swapped or flipped axis shows up against the plane's starting
    /// scale.
    /// </summary>
    public static readonly Vec3 PlaneScale = new(2f, 1f, 3f);

    /// <summary>
    /// When a gallery is passed in, it takes the place of the Gallery fake, which then receives no
    /// saves.
    /// </summary>
    public MirrorRig(int icons = 5, float frequenza = 1000f, Orientamento start = Orientamento.LandscapeLeft,
        int width = 1280, int height = 720, IGalleryService? gallery = null)
    {
        Runtime = HostRuntime.Create(new HostOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Accelerometer = Accelerometer,
            Gallery = gallery ?? Gallery,
            ScreenCapture = Capture,
            CameraFeed = Feed,
        });
        // The builder has to be registered before LoadScene asks for it by name.
        Runtime.Scenes.Register("Prova", _ => Build(icons, frequenza, start));
        Runtime.LoadScene("Prova");
    }

    public HostRuntime Runtime { get; }

    // Held upright in landscape: x = 0 and y < 0 read as LandscapeLeft.
    public FakeAccelerometer Accelerometer { get; } = new() { Value = new Vec3(0f, -1f, 0f) };

    public FakeGallery Gallery { get; } = new();

    public FakeScreenCapture Capture { get; } = new();

    public FakeCameraFeed Feed { get; } = new();

    /// <summary>
    /// Null only until Build has run, which happens inside the constructor; the same holds for the
    /// other scene properties.
    /// </summary>
    public ControllerLivello Controller { get; private set; } = null!;

    public SceneObject Plane { get; private set; } = null!;

    public SceneObject Buttons { get; private set; } = null!;

    public SceneObject[] Icons { get; private set; } = [];

    public SceneObject Tutorial { get; private set; } = null!;

    public SceneObject TutorialContainer { get; private set; } = null!;

    public SceneObject ExitMenu { get; private set; } = null!;

    public SceneObject ExitTurning { get; private set; } = null!;

    public SceneObject Saved { get; private set; } = null!;

    public UiImage Flash { get; private set; } = null!;

    public int FrameRate => Runtime.Application.TargetFrameRate;

    public void Frame(float deltaTime = 0.02f) => Runtime.Step(deltaTime);

    /// <summary>
    /// Run arrives here with its seconds rounded to whole frames: 0.5 s at 0.02 s makes 25 steps. A
    /// count of zero steps nothing.
    /// </summary>
    public void Frames(int count, float deltaTime)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(deltaTime);
        }
    }

    /// <summary>Runs frames of the given length for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds, float deltaTime = 0.02f) =>
        Frames((int)MathF.Round(seconds / deltaTime), deltaTime);

    /// <summary>Lets the start hooks run, then has the camera deliver its first frame.</summary>
    public void StartCamera()
    {
        // The order matters: the start hooks get a frame without a picture, and the next frame is
        // the first in which the camera has one.
        Frame();
        Feed.HasFirstFrame = true;
        Frame();
    }

    public void Press(Key key)
    {
        // The key is queued before the step, so the frame that follows is the one that sees it.
        Runtime.Input.PressKey(key);
        Frame();
    }

    public void Dispose() => Runtime.Dispose();

    private static SceneObject Child(string name, SceneObject parent, bool active = true)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        child.SetActive(active);
        return child;
    }

    private void Build(int icons, float frequenza, Orientamento start)
    {
        var layer = new SceneObject("AR Camera");
        Plane = Child("BackgroundPlane", layer);
        Plane.Transform.LocalScale = PlaneScale;

        var canvas = new SceneObject("Canvas");
        Buttons = Child("Pulsanti", canvas);
        Icons = Enumerable.Range(0, icons).Select(i => Child("Icona " + i, Buttons)).ToArray();
        TutorialContainer = Child("TutorialContainer", canvas, active: false);
        // Active itself but under an inactive container, so it appears as soon as the container is
        // switched on. The turning part of the exit menu works the same way.
        Tutorial = Child("Tutorial", TutorialContainer);
        ExitMenu = Child("EsciMenu", canvas, active: false);
        ExitTurning = Child("EsciMenuRotante", ExitMenu);
        Saved = Child("Salvato", canvas, active: false);
        var flash = Child("Scatto", canvas, active: false);
        Flash = flash.AddComponent<UiImage>();
        Flash.Color = Rgba.Clear;

        // The fields are filled after AddComponent but before any frame, so the start hooks find
        // the controller fully wired.
        Controller = new SceneObject("ControllerLivello").AddComponent<ControllerLivello>();
        Controller.pulsanti = Buttons;
        Controller.orientamento = start;
        Controller.tutorial = Tutorial;
        Controller.tutorialContainer = TutorialContainer;
        Controller.icone = Icons;
        Controller.frequenzaAccelerazione = frequenza;
        Controller.salvatoObj = Saved;
        Controller.esciMenu = ExitMenu;
        Controller.esciMenuRotante = ExitTurning;
        Controller.scatto = Flash;
    }
}
