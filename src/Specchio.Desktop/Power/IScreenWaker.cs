namespace Specchio.Desktop.Power;

/// <summary>One platform's way of holding the display awake.</summary>
internal interface IScreenWaker
{
    /// <summary>Postpones blanking; false when the platform offers no way to.</summary>
    bool KeepAwake();

    /// <summary>Undoes <see cref="KeepAwake"/> where it holds state.</summary>
    void Release();
}
