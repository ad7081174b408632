using Raylib_cs;
using Specchio.Desktop.Audio;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Fonts;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Input;
using Specchio.Desktop.Net;
using Specchio.Desktop.Power;
using Specchio.Desktop.Quit;
using Specchio.Desktop.Recording;
using Specchio.Desktop.Rendering;
using Specchio.Desktop.Sensors;
using Specchio.Desktop.Settings;
using Specchio.Desktop.Window;
using Specchio.Engine;

namespace Specchio.Desktop;

/// <summary>
/// The composition root: opens the window, builds the engine runtime on the machine's camera,
/// gallery and accelerometer, and runs the frame loop that drives it.
/// </summary>
internal sealed partial class DesktopHost : IDisposable
{
    // Choices are looked at a few times a second: often enough to be written as they are made.
    private static readonly TimeSpan SettingsLookInterval = TimeSpan.FromSeconds(0.25);

    private readonly DesktopHostOptions options;
    private readonly FrameTarget frame = new();
    private readonly WindowInput input = new();
    private readonly FramePacer pacer;
    private readonly MirrorViewChrome mirrorView;
    private readonly CameraBackground camera;
    private readonly FolderGallery gallery;
    private readonly IAccelerometer accelerometer;
    private readonly ISoundService sounds;
    private readonly ScreenSleepInhibitor sleepInhibitor;
    private readonly UiFont font;
    private readonly SceneRenderer renderer;
    private readonly HostChrome chrome;
    private readonly TimeProvider time;
    private readonly long startedAt;
    private readonly QuitLatch quit;
    private readonly List<IPendingWork> pendingWork = [];
    private long settingsLookedAt;
    private readonly Func<bool> savesUnmirrored;
    private readonly VideoRecorder recorder;
    private readonly ReadBack readDrawn;
    private readonly OffscreenView offscreen;
    private string? lastCamera;
    private long frameStart;
    private bool disposed;

    private DesktopHost(DesktopHostOptions options)
    {
        this.options = options;
        quit = options.Quit;
        time = options.Time;
        startedAt = settingsLookedAt = time.GetTimestamp();
        options.App.Begin(options.Command);
        pacer = new FramePacer(options.FixedFrameTime, time);
        sleepInhibitor = new ScreenSleepInhibitor(time);
        mirrorView = new MirrorViewChrome(options.App);
        restIsOver = RestIsOver;
        frame.KeepEveryFrame = options.KeepFrames || options.Command.ScreenshotPath is not null;

        // The face is found and rasterised on a worker while the window opens.
        font = options.Font ?? UiFont.LoadDefault();
        RaylibWindow.Open(options.Command.Fullscreen, options.Placement);
        ApplyWindowManners();
        camera = new CameraBackground(options.CameraFeed
            ?? CameraFeeds.Open(options.Command.Camera, options.Command.Resolution, options.Cameras, options.CameraPollInterval,
                options.Command.FrameRate, time));
        gallery = options.Gallery ?? new FolderGallery(options.Command.GalleryFolder ?? FolderGallery.DefaultPicturesFolder(), time);
        gallery.CheckAlbumSoon(options.App.Album);
        accelerometer = options.Accelerometer ?? Accelerometers.Create();
        sounds = options.Sounds ?? new WindowSounds(options.Command.Mute, options.App.ShutterSound);
        recorder = new VideoRecorder(options.Recording ?? RecordingFor(options.Command, Environment.GetEnvironmentVariable), time,
            path => PictureViewer.Launch(PictureViewer.CommandFor(path)));
        readDrawn = frame.ReadDrawn;
        savesUnmirrored = SavesUnmirrored;
        pendingWork.Add(gallery);
        pendingWork.Add(recorder);
        var capture = new FrameCapture(frame);
        Runtime = HostRuntime.Create(new HostOptions
        {
            PresentsFrames = true,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            CameraFeed = camera,
            ScreenCapture = capture,
            Gallery = gallery,
            WebRequests = new HttpWebRequestService(time),
            Accelerometer = accelerometer,
            Sounds = sounds,
            Videos = recorder,
        });
        renderer = new SceneRenderer(Runtime, camera, font) { AfterWorld = CaptureVideoFrame };
        offscreen = new OffscreenView(renderer, camera.Texture);
        capture.View = offscreen;
        chrome = new HostChrome(font, time);
        Runtime.Draw = DrawFrame;
        options.RegisterScenes(Runtime.Scenes);
        if (Runtime.Scenes.FirstScene is { } first)
        {
            Runtime.LoadScene(first);
        }
        else
        {
            Log.Warning("FINESTRA: nessuna scena registrata: la finestra resta vuota");
        }

        ApplyFrameRate();

        // What this run starts from: only what changes after this is the user's choice.
        options.Settings?.Show(ObserveSettings());
    }

    public HostRuntime Runtime { get; }

    /// <summary>Time since the host started, on its clock.</summary>
    private TimeSpan Elapsed => time.GetElapsedTime(startedAt);

    /// <summary>The video recorder the app records through.</summary>
    internal VideoRecorder Recorder => recorder;

    /// <summary>The frame being or last drawn: what the window shows (overlays aside) and screen capture reads.</summary>
    public FrameTarget Frame => frame;

    public int AppliedFrameRate => pacer.AppliedFrameRate;

    /// <summary>When set, each frame also keeps what the window shows, overlays included, in <see cref="WindowShot"/> (tests).</summary>
    public bool KeepWindowShot { get; set; }

    /// <summary>The window as last shown, RGB24 top row first, while <see cref="KeepWindowShot"/> is set.</summary>
    public (int Width, int Height, byte[] Rgb) WindowShot { get; private set; } = (0, 0, []);

    /// <summary>True once the window was closed (or destroyed), the app or a signal asked to quit, or the run's time is up.</summary>
    public bool ShouldStop =>
        disposed
        || quit.IsRequested
        || Runtime.Application.QuitRequested
        || input.CloseRequested
        || X11Errors.WindowLost
        || X11Errors.Failed
        || (options.Command.QuitAfterSeconds is { } limit && Elapsed.TotalSeconds >= limit);

    public static DesktopHost Start(DesktopHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new DesktopHost(options);
    }

    /// <summary>
    /// Asks for the normal quit, from any thread: the frame loop ends after the current frame, and
    /// disposing waits for the pending work. The first request's code is the run's exit code.
    /// </summary>
    public void RequestQuit(int exitCode = 0) => quit.Request(exitCode);

    /// <summary>Has quitting also wait for <paramref name="work"/> (a recording being finished), with the photos, under the same limit.</summary>
    public void WaitOnQuit(IPendingWork work)
    {
        ArgumentNullException.ThrowIfNull(work);
        pendingWork.Add(work);
    }

    /// <summary>
    /// Runs at least one frame, until <see cref="ShouldStop"/>, then saves the requested screenshot;
    /// returns the exit code (the quit request's, or 1 for a screenshot that could not be written).
    /// </summary>
    public int Run()
    {
        // Even a run with no time left shows one frame, so a screenshot always has one to save.
        do
        {
            RunFrame();
        }
        while (!ShouldStop);

        return ScreenshotFile.SaveIfRequested(options.Command.ScreenshotPath, frame) && !X11Errors.Failed ? quit.ExitCode : 1;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>One frame: the wait for it (reading input meanwhile), camera image, the engine's frame (drawing included), then the window.</summary>
    public void RunFrame()
    {
        if (disposed)
        {
            return;
        }

        // The last frame is on screen: the work it left starts as this one waits for its turn, so
        // the worker woken for it never takes the core from a frame still being finished.
        Runtime.FrameShown();
        var deltaTime = pacer.BeginFrame(PollInput, Resting ? restIsOver : null);
        frameStart = time.GetTimestamp();
        PollInput();
        SwitchFullscreen();
        TurnSimulatedDevice();
        var inner = mirrorView.Layout(Runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.Origin = (inner.X, inner.Y);
        input.Origin = new Vec2(inner.X, inner.Y);
        Runtime.Screen.SetSize(inner.Width, inner.Height);
        var tookCameraFrame = !mirrorView.Frozen && camera.Refresh();

        gallery.DeliverCompleted();
        recorder.DeliverCompleted();
        if (!recorder.IsRecording)
        {
            recorder.FrameSize = (inner.Width, inner.Height);
        }

        sleepInhibitor.Update(Runtime.Screen.SleepTimeout);

        // Looked up before the step: the splash's last frame is drawn in the step that replaces it.
        var splash = options.App.SplashShown(Runtime);
        Runtime.Step(deltaTime);
        ApplyFrameRate();
        ApplyWindowManners();
        if (options.App.PhotosAtCameraSize(Runtime))
        {
            offscreen.ReadyForSize();
        }

        options.Impostazioni.Fotocamera = camera.Feed is CameraSwitcher { Status: { Reason: NoCameraReason.None } status } ? status.Name : null;
        if (options.Settings is { } keeper && time.GetElapsedTime(settingsLookedAt) >= SettingsLookInterval)
        {
            settingsLookedAt = time.GetTimestamp();
            keeper.Show(ObserveSettings());
        }

        // The window's own overlays go on after the engine's frame, so captures never hold them.
        frame.Seal();
        mirrorView.Draw();
        chrome.Draw(camera.Notice, splash || options.App.PanelOpen(Runtime), camera.Toast, OrientationLabel());
        if (KeepWindowShot)
        {
            WindowShot = WindowPixels.Read();
        }

        RaylibWindow.Reveal();
        frame.Show();

        // Drawing ends with a poll of its own; what it saw is kept for the next frame.
        input.Collect(Runtime.Input);
        NoteQuiet(tookCameraFrame);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (options.Settings is { } keeper)
        {
            keeper.Show(ObserveSettings());
            keeper.Flush();
        }

        // Work the last frame left (a photo's thumbnail, which holds the photo's pixels from the
        // gallery) starts before the wait for the photos.
        Runtime.FrameShown();
        PendingSaves.Finish(pendingWork, options.QuitSaveLimit ?? PendingSaves.Limit, ShowSaving, time);
        Runtime.Dispose();
        camera.Dispose();
        sleepInhibitor.Dispose();
        input.Dispose();
        offscreen.Dispose();
        renderer.Dispose();
        font.Dispose();
        (sounds as IDisposable)?.Dispose();
    }

    // The window's manners follow the choices, live; both are cleared on a window a test host reuses.
    private void ApplyWindowManners()
    {
        RaylibWindow.SetState(ConfigFlags.TopmostWindow, options.Impostazioni.SempreInPrimoPiano);
        RaylibWindow.SetState(ConfigFlags.UndecoratedWindow, options.Impostazioni.SenzaBordi);
    }

    private UserSettings ObserveSettings()
    {
        // A camera standing in for a missing one is no choice: the one asked for stays kept.
        if (camera.Feed is CameraSwitcher { HasFirstFrame: true } switcher)
        {
            lastCamera = switcher.Status switch
            {
                { Reason: NoCameraReason.None } status => status.Index.ToString(System.Globalization.CultureInfo.InvariantCulture),
                { Reason: NoCameraReason.Chosen } => "synthetic",
                _ => lastCamera,
            };
        }

        var observed = SettingsStartup.Observe(options.Impostazioni, sounds.Muted, lastCamera, gallery.AlbumParent,
            RaylibWindow.WindowedPlacement, RaylibWindow.IsFullscreen);
        if (camera.Feed is CameraSwitcher feed)
        {
            var (size, rate) = feed.Asked;
            observed.Resolution = size.ToString();
            observed.FrameRate = rate;
        }

        return observed;
    }

    // While quitting waits for a photo: the scene as it stopped, with the saving notice over it.
    private void ShowSaving()
    {
        DrawFrame();
        frame.Seal();
        chrome.DrawStatus(options.App.SavingLine(recorder.Finishing));
        options.WhileSaving?.Invoke();
        frame.Show();
    }

    /// <summary>
    /// How this run records: into a gallery folder chosen (with the photos), else into the videos folder
    /// (the pictures folder kept with the choices is no choice of a place for videos); at the camera's rate.
    /// </summary>
    internal static RecordingSettings RecordingFor(DesktopOptions command, Func<string, string?> environment)
    {
        var chosen = command.GalleryFolder is { } folder
            && Path.GetFullPath(folder) != Path.GetFullPath(FolderGallery.DefaultPicturesFolder())
            ? folder
            : null;
        return new RecordingSettings
        {
            AlbumParent = Path.GetFullPath(chosen ?? VideoAlbum.DefaultVideosFolder(environment)),
            Ffmpeg = FfmpegCommand.Locate(command.FfmpegPath, environment("PATH")),
            NoAudio = command.NoAudio,

            // The camera's rate as asked of it, never under 30 nor over 60 frames a second.
            FrameRate = (int)Math.Clamp(Math.Round(command.FrameRate ?? 30), 30, 60),
        };
    }

    // While recording the window keeps at least the video's rate, so no camera frame is lost to the display.
    private void ApplyFrameRate() => pacer.Apply(Math.Max(Runtime.Application.TargetFrameRate, recorder.RequiredFrameRate));

    private void CaptureVideoFrame() => recorder.Capture(frameStart, frame.Width, frame.Height, readDrawn, savesUnmirrored);

    // "As the camera sees" undoes the left–right flip for videos as for photos, frame by frame.
    private bool SavesUnmirrored() => options.App.SavesUnmirrored(Runtime);

    private void DrawFrame()
    {
        renderer.Prepare();
        frame.Begin(Runtime.Screen.Width, Runtime.Screen.Height, renderer.BackgroundColor());
        try
        {
            renderer.Draw();
        }
        finally
        {
            frame.End();
        }
    }

    private void PollInput()
    {
        Raylib.PollInputEvents();
        input.Collect(Runtime.Input);
    }

    // Before the screen size is read, so that this frame is already laid out for the new size.
    private void SwitchFullscreen()
    {
        if (input.FullscreenToggles == 0)
        {
            return;
        }

        for (var i = 0; i < input.FullscreenToggles; i++)
        {
            RaylibWindow.ToggleFullscreen();
        }

        input.FullscreenToggles = 0;
        PollInput();
    }

    // The simulated device's label goes with the app's icons: hidden while the app hides them, and
    // while a panel is open (it would cover the panel's footer on a small window).
    private string? OrientationLabel() =>
        accelerometer is SimulatedAccelerometer simulated
        && !options.App.IconsHidden(Runtime)
        && !options.App.PanelOpen(Runtime)
            ? simulated.Label
            : null;

    private void TurnSimulatedDevice()
    {
        if (accelerometer is SimulatedAccelerometer simulated)
        {
            foreach (var turn in input.DeviceTurns)
            {
                if (turn < 0)
                {
                    simulated.TurnCounterClockwise();
                }
                else
                {
                    simulated.TurnClockwise();
                }
            }
        }

        input.DeviceTurns.Clear();
    }
}
