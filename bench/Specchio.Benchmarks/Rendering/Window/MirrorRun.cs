using Specchio.App;
using Specchio.Desktop;

namespace Specchio.Benchmarks.Rendering.Window;

/// <summary>Drives a host from the splash to a settled mirror screen.</summary>
internal static class MirrorRun
{
    public static ControllerLivello ToMirror(DesktopHost host)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        ControllerLivello? controller;
        while ((controller = host.Runtime.FindFirstActive<ControllerLivello>()) is null || !host.Runtime.CameraLayer.IsStarted)
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("the mirror screen did not come up");
            }

            host.RunFrame();
        }

        // Past the camera's start-up animation.
        host.RunFrames(120);
        return controller;
    }
}
