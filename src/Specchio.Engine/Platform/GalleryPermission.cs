namespace Specchio.Engine;

/// <summary>The gallery's answer to a save request.</summary>
public enum GalleryPermission
{
    /// <summary>Saving is not allowed.</summary>
    Denied,

    /// <summary>Saving is allowed.</summary>
    Granted,

    /// <summary>The user has not decided yet.</summary>
    ShouldAsk,
}
