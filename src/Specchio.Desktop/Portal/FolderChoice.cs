namespace Specchio.Desktop.Portal;

/// <summary>What the folder chooser answered: a folder, the user's cancel, or no chooser (and why, for the log).</summary>
internal sealed record FolderChoice(string? Folder, bool WasCancelled, string? Problem)
{
    public static FolderChoice Cancelled { get; } = new(null, true, null);

    public static FolderChoice Chosen(string folder) => new(folder, false, null);

    public static FolderChoice NoPortal(string why) => new(null, false, why);
}
