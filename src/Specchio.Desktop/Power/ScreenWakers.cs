/*
 * Picks one waker per call: Windows first, then X11 when Linux has a non-empty DISPLAY, and
 * otherwise one whose KeepAwake reports false and whose Release does nothing.
 */
namespace Specchio.Desktop.Power;

/// <summary>Chooses the screen waker for the running platform.</summary>
internal static class ScreenWakers
{
    public static IScreenWaker ForThisPlatform() =>
        OperatingSystem.IsWindows() ? new WindowsScreenWaker()
        : OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? new X11ScreenWaker()
        : new NoScreenWaker();

    private sealed class NoScreenWaker : IScreenWaker
    {
        public bool KeepAwake() => false;

        public void Release()
        {
        }
    }
}
