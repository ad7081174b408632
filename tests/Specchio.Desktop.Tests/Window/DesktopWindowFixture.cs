using System.Collections.Concurrent;
using Specchio.App;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Camera.Devices;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Settings;
using Specchio.Desktop.Window;
using Specchio.Engine;
using Specchio.Testing;

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// The one real window of the test process (raylib allows one per process), shared by every test
/// in the "Window" collection. Each test starts its own host on it with its own scenes.
/// </summary>
public sealed class DesktopWindowFixture : IDisposable
{
    private static readonly ConcurrentBag<string> Folders = [];

    /// <summary>Frame time of test hosts: frames run back to back, each one sixtieth of a second.</summary>
    public const float FrameTime = 1f / 60f;

    private DesktopHost? current;
    private int? windowThread;

    /// <summary>
    /// Starts a host on the shared window with the synthetic camera (unless another feed is given), a
    /// gallery folder (a fresh temporary one unless given) and the scenes; the first registered loads.
    /// The command line's other options can be adjusted. Frames run back to back with a fixed time
    /// unless <paramref name="paced"/>, which paces them at the app's frame rate with measured times.
    /// Every frame is kept, so that it can be read after it was shown, unless not <paramref name="keepFrames"/>.
    /// A gallery, the quit path's wait limit and a look at its saving frames can be given too.
    /// With <paramref name="cameras"/> the chosen camera comes from those devices, looked for again
    /// every <paramref name="cameraPoll"/>. The app's choices, a keeper of them and where the window
    /// goes can be given as well, and the clock the host reads (the system's unless given). The previous
    /// host of the fixture is disposed first.
    /// </summary>
    internal DesktopHost StartHost(
        Action<HostScenes> scenes,
        string? galleryFolder = null,
        IAccelerometer? accelerometer = null,
        ILiveCameraFeed? cameraFeed = null,
        Func<DesktopOptions, DesktopOptions>? command = null,
        bool paced = false,
        bool keepFrames = true,
        FolderGallery? gallery = null,
        TimeSpan? quitSaveLimit = null,
        Action? whileSaving = null,
        ICameraSystem? cameras = null,
        TimeSpan? cameraPoll = null,
        Impostazioni? impostazioni = null,
        SettingsKeeper? settings = null,
        WindowPlacement? placement = null,
        Specchio.Desktop.Recording.RecordingSettings? recording = null,
        TimeProvider? time = null)
    {
        RequireDisplay();

        // The window's GL context is current on the thread that opened it; elsewhere GL draws nothing.
        windowThread ??= Environment.CurrentManagedThreadId;
        Assert.True(windowThread == Environment.CurrentManagedThreadId, "A window test runs on another thread than the window's.");
        current?.Dispose();
        var options = new DesktopOptions
        {
            Camera = CameraChoice.Synthetic,
            GalleryFolder = galleryFolder ?? TemporaryFolder(),
        };
        current = DesktopHost.Start(new DesktopHostOptions
        {
            Command = command?.Invoke(options) ?? options,
            RegisterScenes = scenes,
            CameraFeed = cameraFeed,
            Cameras = cameras,
            CameraPollInterval = cameraPoll,
            Accelerometer = accelerometer ?? new FakeAccelerometer(),
            FixedFrameTime = paced ? null : FrameTime,
            KeepFrames = keepFrames,
            Gallery = gallery,
            QuitSaveLimit = quitSaveLimit,
            WhileSaving = whileSaving,
            Impostazioni = impostazioni ?? new Impostazioni(),
            Settings = settings,
            Placement = placement,
            Recording = recording,
            Time = time ?? TimeProvider.System,
        });
        return current;
    }

    /// <summary>
    /// Makes sure there is a display (starting a private Xvfb when DISPLAY is unset); without one the
    /// test is skipped saying why, or fails when running under CI.
    /// </summary>
    public static void RequireDisplay()
    {
        var problem = PrivateDisplay.Ensure();
        if (problem is null && RaylibWindow.DisplayAvailable)
        {
            return;
        }

        problem ??= $"DISPLAY ({Environment.GetEnvironmentVariable("DISPLAY")}) does not answer";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            Assert.Fail($"The window tests need a display: {problem}.");
        }

        Skip.If(true, $"Window test skipped: {problem}.");
    }

    /// <summary>A fresh folder for one test; every such folder goes when the window's tests are done.</summary>
    public static string TemporaryFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "specchio-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Folders.Add(folder);
        return folder;
    }

    public void Dispose()
    {
        current?.Dispose();
        current = null;
        RaylibWindow.Close();
        foreach (var folder in Folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder a test made unwritable on purpose may stay; the next run does not need it.
            }
        }
    }
}
