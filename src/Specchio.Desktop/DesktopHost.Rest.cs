using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop;

/// <summary>
/// The window's rest: once a few frames in a row could change nothing on screen (no camera frame
/// taken, no input, nothing the engine runs or was asked to animate, no toast fading, no photo
/// being written), the next frame waits for something that could change it instead of the frame
/// rate's next slot: input, the window's size or focus, a camera frame (unless the picture is
/// frozen), the camera's notice, a finished save, the device turned, a quit; or the longest rest.
/// </summary>
internal sealed partial class DesktopHost
{
    // A change made late in a frame (by a component after the one that shows it) shows a frame later.
    private const int QuietFramesBeforeRest = 3;
    private const float Turned = 0.1f;
    private static readonly TimeSpan AccelerometerLook = TimeSpan.FromMilliseconds(100);

    private readonly Func<bool> restIsOver;
    private int quietFrames;
    private RestState atRest;

    /// <summary>True while the window rests: its next frame waits for a change, whatever the frame rate.</summary>
    public bool Resting => quietFrames >= QuietFramesBeforeRest;

    // After the frame: whether it could have been left out, and what the rest compares with.
    private void NoteQuiet(bool tookCameraFrame)
    {
        var quiet = options.FixedFrameTime is null
            && !tookCameraFrame
            && !Runtime.NeedsNextFrame
            && !chrome.ShowedToast
            && !font.Rebuilding
            && gallery.Pending == 0
            && !recorder.IsRecording
            && !recorder.Finishing;
        quietFrames = quiet ? Math.Min(quietFrames + 1, QuietFramesBeforeRest) : 0;
        atRest = new RestState(
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFocused(), camera.Notice, camera.Toast?.Number,
            ReadAccelerometer(), Elapsed);
    }

    // Asked between the slices of a rest, after each input poll.
    private bool RestIsOver()
    {
        if (Runtime.Input.HasFedEvents || input.FullscreenToggles > 0 || input.DeviceTurns.Count > 0 || input.CloseRequested
            || ShouldStop || gallery.HasCompleted || (!mirrorView.Frozen && camera.HasNewFrame)
            || (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != (atRest.Width, atRest.Height)
            || Raylib.IsWindowFocused() != atRest.Focused || camera.Notice != atRest.Notice || camera.Toast?.Number != atRest.Toast)
        {
            return true;
        }

        if (Elapsed - atRest.LookedAt < AccelerometerLook)
        {
            return false;
        }

        var now = ReadAccelerometer();
        atRest = atRest with { LookedAt = Elapsed };
        return Math.Abs(now.X - atRest.Tilt.X) > Turned || Math.Abs(now.Y - atRest.Tilt.Y) > Turned || Math.Abs(now.Z - atRest.Tilt.Z) > Turned;
    }

    private Vec3 ReadAccelerometer()
    {
        try
        {
            return accelerometer.Read();
        }
        catch (Exception)
        {
            // The engine's own reading logs it; a rest just does not notice a turn by itself.
            return Vec3.Zero;
        }
    }

    private readonly record struct RestState(
        int Width, int Height, bool Focused, string? Notice, long? Toast, Vec3 Tilt, TimeSpan LookedAt);
}
