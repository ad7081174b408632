namespace Specchio.Engine;

/// <summary>
/// The host engine: scenes, objects, the frame loop and the platform services. One runtime is
/// current at a time in each flow (<see cref="Current"/>); disposing it destroys every object.
/// </summary>
public sealed partial class HostRuntime : IDisposable
{
    /// <summary>
    /// How many rounds of teardown run while disable and destroy hooks keep making objects or
    /// components; hooks that never stop would otherwise hang the teardown.
    /// </summary>
    internal const int TeardownPasses = 10;

    private readonly bool presentsFrames;
    private bool disposed;

    private HostRuntime(HostOptions options)
    {
        Time = new HostTime();
        Application = new HostApplication(options.IsPlaying);
        Screen = new HostScreen(options.ScreenWidth, options.ScreenHeight);
        Platform = new PlatformServices(options);
        Input = new HostInput(Platform.Accelerometer);
        Random = new HostRandom(options.Seed);
        Scenes = new HostScenes(this);
        CameraLayer = new ArCameraLayer(this, Platform.CameraFeed);
        Tasks = new TaskScheduler(this);
        Pointer = new UiPointerRouter(this);
        presentsFrames = options.PresentsFrames;
    }

    // Per flow, so that runtimes made side by side (tests running in parallel) each stay current
    // for the code that made them.
    private static readonly AsyncLocal<HostRuntime?> CurrentInFlow = new();

    /// <summary>
    /// The runtime that <see cref="Host"/> and new scene objects use: the last one created by this
    /// flow (the calling code and the tasks, threads and after-frame work it started since) and not
    /// yet disposed; none before.
    /// </summary>
    public static HostRuntime? Current
    {
        get => CurrentInFlow.Value;
        private set => CurrentInFlow.Value = value;
    }

    /// <summary>The clock.</summary>
    public HostTime Time { get; }

    /// <summary>Application settings.</summary>
    public HostApplication Application { get; }

    /// <summary>The screen.</summary>
    public HostScreen Screen { get; }

    /// <summary>Keys, pointer and accelerometer.</summary>
    public HostInput Input { get; }

    /// <summary>The shared random generator.</summary>
    public HostRandom Random { get; }

    /// <summary>The scene registry and the loaded scenes.</summary>
    public HostScenes Scenes { get; }

    /// <summary>The AR camera layer.</summary>
    public ArCameraLayer CameraLayer { get; }

    /// <summary>The platform services.</summary>
    public PlatformServices Platform { get; }

    /// <summary>Called once per frame in the drawing phase; the desktop renders here. Nothing headless.</summary>
    public Action? Draw { get; set; }

    internal TaskScheduler Tasks { get; }

    internal UiPointerRouter Pointer { get; }

    /// <summary>
    /// Creates a runtime and makes it current. It has no window of its own: tests step it directly,
    /// the desktop host draws it in one.
    /// </summary>
    public static HostRuntime Create(HostOptions? options = null)
    {
        var runtime = new HostRuntime(options ?? new HostOptions());
        Current = runtime;
        return runtime;
    }

    /// <summary>Loads a registered scene, replacing the loaded ones.</summary>
    public void LoadScene(string name) => Scenes.LoadScene(name);

    /// <summary>
    /// Destroys every object (kept-alive ones too, and those its hooks create meanwhile), stops every
    /// task and clears <see cref="Current"/>.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // Disable and destroy hooks may create objects (a singleton read again, say); they go too.
        for (var pass = 0; pass < TeardownPasses && objects.Exists(static o => !o.IsDestroyed); pass++)
        {
            foreach (var sceneObject in objects.ToArray())
            {
                if (!sceneObject.IsDestroyed && sceneObject.Transform.Parent is null)
                {
                    DestroyNow(sceneObject);
                }
            }
        }

        var left = objects.FindAll(static o => !o.IsDestroyed);
        if (left.Count > 0)
        {
            Log.Warning($"Runtime teardown stopped after {TeardownPasses} passes with {left.Count} objects left " +
                $"(\"{left[0].Name}\" first): their hooks make new ones as fast as they go.");
        }

        Tasks.StopAll();
        Scenes.UnloadAll();
        CompactRegistries();

        // Work left for after the last frame may hold what others wait for: it still runs, and has
        // run once Dispose returns.
        FrameShown();
        FinishAfterFrameWork();
        if (Current == this)
        {
            Current = null;
        }
    }
}
