using System.Runtime.InteropServices;

namespace Specchio.Desktop.Power;

/// <summary>Asks Windows to keep the display on while the app runs.</summary>
internal sealed partial class WindowsScreenWaker : IScreenWaker
{
    private const uint Continuous = 0x80000000;
    private const uint DisplayRequired = 0x00000002;

    public bool KeepAwake() => SetThreadExecutionState(Continuous | DisplayRequired) != 0;

    public void Release() => _ = SetThreadExecutionState(Continuous);

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
