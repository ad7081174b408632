using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.App.Tests.Mirror;

/// <summary>The app's own mirror scene on a headless host, with a gallery the test answers for.</summary>
internal sealed class MirrorApp : IDisposable
{
    public MirrorApp(int width = 1280, int height = 720)
    {
        Runtime = HostRuntime.Create(new HostOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Gallery = Gallery,
            CameraFeed = Camera,
            Accelerometer = Accelerometer,
            Videos = Videos,
            ScreenCapture = Capture,
        });
        SceneSpecchio.Registra(Runtime.Scenes);
        Runtime.LoadScene(SceneSpecchio.Prova);
        Runtime.Step(0.02f);
        Controller = Runtime.FindFirstActive<ControllerLivello>()!;
    }

    public HostRuntime Runtime { get; }

    public AnsweringGallery Gallery { get; } = new();

    public FakeScreenCapture Capture { get; } = new() { Pattern = static (x, y) => ((byte)(x / 5), (byte)(y / 3), 90) };

    public SwitchingFeed Camera { get; } = new();

    public FakeAccelerometer Accelerometer { get; } = new();

    public FakeVideoRecorder Videos { get; } = new();

    public ControllerLivello Controller { get; }

    public AvvisoSalvataggio Notice => Controller.salvatoObj!.GetComponent<AvvisoSalvataggio>()!;

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            Runtime.Step(0.02f);
        }
    }

    public void Press(Key key)
    {
        Runtime.Input.PressKey(key);
        Runtime.Step(0.02f);
    }

    /// <summary>A snapshot through the shutter's operation, captured at the end of the frame.</summary>
    public void Shoot()
    {
        Controller.Screenshot();
        Runtime.Step(0.02f);
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>Keeps each save's callback until the test answers it, as a writer on another thread would.</summary>
    internal sealed class AnsweringGallery : IGalleryService
    {
        public const string Location = "~/Pictures/GalleryTest";

        private readonly Queue<Action<bool, string>> waiting = new();

        public int Saves { get; private set; }

        /// <summary>Each saved image's size, in order.</summary>
        public List<(int Width, int Height)> Sizes { get; } = [];

        public List<string> Shown { get; } = [];

        /// <summary>Whether a photo asked for opens; false stands for one moved or deleted since.</summary>
        public bool Opens { get; set; } = true;

        public GalleryPermission SaveImage(RgbImage image, string album, string namePattern, Action<bool, string>? done = null)
        {
            Saves++;
            Sizes.Add((image.Width, image.Height));
            if (done is not null)
            {
                waiting.Enqueue(done);
            }

            return GalleryPermission.Granted;
        }

        public string? AlbumLocation(string album) => Location;

        public bool ShowImage(string path)
        {
            Shown.Add(path);
            return Opens;
        }

        /// <summary>Delivers the oldest save's outcome.</summary>
        public void Answer(bool saved, string text) => waiting.Dequeue()(saved, text);
    }
}
