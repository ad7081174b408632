using Specchio.Desktop.Camera.Devices;
using Specchio.Engine;

namespace Specchio.Desktop.Camera;

/// <summary>How the picker opens a device or the test picture and puts it in place of the one shown.</summary>
internal sealed partial class CameraPicker
{
    private IReadOnlyList<ICameraDevice> List()
    {
        var devices = system.Devices();
        seen = devices.Select(d => d.Identity).ToHashSet();
        return devices;
    }

    // The toast, when announced, comes with the switch itself, so no frame shows the one without the other.
    // A quiet attempt that fails leaves everything as it was, the log included.
    // A mode asked for that the camera then refuses is said in the toast, with the one it took.
    private bool Show(IReadOnlyList<ICameraDevice> devices, int index, bool announce, bool quiet, Engine.CameraMode? asked = null)
    {
        Resolution size;
        double? rate;
        lock (gate)
        {
            (size, rate) = (target, framesPerSecond);
        }

        var device = new ReopeningDevice(system, devices[index], size, rate) { Quiet = quiet };
        var feed = captureFeed(device);
        if (feed.Start())
        {
            device.Quiet = false;
            lock (gate)
            {
                shownMode = device.Opened is { } opened ? (opened.Mode, CaptureModes.Choices(opened.Offered, opened.Mode)) : null;
            }

            Swap(feed, new CameraStatus(NoCameraReason.None, index, devices.Count, device.Name), testPicture: false, announce && asked is null);
            if (asked is { } wanted)
            {
                AnnounceMode(wanted, CurrentMode);
            }

            return true;
        }

        feed.Dispose();
        if (quiet)
        {
            return false;
        }

        busyIdentity = device.LastOutcome == OpenOutcome.Busy ? devices[index].Identity : null;
        var (reason, why) = device.LastOutcome switch
        {
            OpenOutcome.Busy => (NoCameraReason.Busy, "occupata"),
            OpenOutcome.Gone => (NoCameraReason.NoneFound, "scomparsa"),
            _ => (NoCameraReason.NoMode, "nessun formato accettato"),
        };
        Log.Warning($"{Tag}\"{device.Name}\" non si apre ({why}): uso l'immagine di prova");
        ShowTestPicture(new CameraStatus(reason, index, devices.Count, device.Name), announce);
        return false;
    }

    private void AnnounceMode(Engine.CameraMode asked, Engine.CameraMode? taken)
    {
        lock (gate)
        {
            Toast = new CameraToast(taken is { } mode && mode != asked
                ? CameraTexts.ModeRefused(asked, mode)
                : CameraTexts.Mode(taken ?? asked), ++toasts);
        }
    }

    private void ShowTestPicture(CameraStatus status, bool announce)
    {
        lock (gate)
        {
            shownMode = null;
        }

        if (currentIsTestPicture && current is not null)
        {
            lock (gate)
            {
                Settle(status, announce);
            }

            return;
        }

        Swap(testPicture(), status, testPicture: true, announce);
    }

    private void Swap(ILiveCameraFeed feed, CameraStatus status, bool testPicture, bool announce)
    {
        ILiveCameraFeed? old;
        lock (gate)
        {
            hadFrame |= current?.HasFirstFrame == true;
            (old, current, currentIsTestPicture) = (current, feed, testPicture);
            Settle(status, announce);
        }

        // The frame being read from the old feed was taken under the lock; nothing reads it after this.
        old?.Dispose();
    }

    private void Settle(CameraStatus status, bool announce)
    {
        Status = status;
        if (announce)
        {
            Toast = new CameraToast(CameraTexts.Toast(status), ++toasts);
        }
    }
}
