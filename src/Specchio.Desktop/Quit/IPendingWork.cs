namespace Specchio.Desktop.Quit;

/// <summary>
/// Work that quitting waits for, so that nothing handed over is lost by closing the app: photos still
/// being written, a recording being finished.
/// </summary>
internal interface IPendingWork
{
    /// <summary>Starts finishing what is left (if it needs a push) and completes once it is all written or has failed.</summary>
    Task WhenIdle();

    /// <summary>What is still unwritten, in the words of the warning when the wait runs out ("1 foto non ancora scritte"); null when nothing is.</summary>
    string? Unfinished();
}
