namespace Specchio.Engine;

/// <summary>Saves images into the device's photo gallery.</summary>
public interface IGalleryService
{
    /// <summary>
    /// Saves <paramref name="image"/> into <paramref name="album"/> under a new name made from
    /// <paramref name="namePattern"/> (its "{0}" is filled so the name is new; the extension picks
    /// the format). The image's pixels as they are at the end of the call are saved: a service may
    /// take them over when the image is disposed (<see cref="RgbImage.HandOverOnDispose"/>) instead of
    /// copying them, so change nothing in an image once it is handed over. <paramref name="done"/>, if given,
    /// is called once on the main thread with the real outcome: true and the saved path, or false
    /// and a short reason a person can read, also when the save is refused at once.
    /// </summary>
    GalleryPermission SaveImage(RgbImage image, string album, string namePattern, Action<bool, string>? done = null);

    /// <summary>Where the pictures of <paramref name="album"/> are kept, as the user would name it; null when unknown.</summary>
    string? AlbumLocation(string album) => null;

    /// <summary>Opens a saved picture in the platform's viewer; false when it cannot.</summary>
    bool ShowImage(string path) => false;

    /// <summary>Opens the folder of <paramref name="album"/> in the platform's file manager; false when it cannot.</summary>
    bool ShowAlbum(string album) => false;

    /// <summary>
    /// Asks the user, through the platform's folder chooser, for the folder that holds the albums. <paramref name="done"/>
    /// is called once, on the main thread: (true, where <paramref name="album"/> is now) for a new folder, (false, null) for
    /// a cancel, (false, why) when no chooser answered. False, and no call, when the platform has no way to ask.
    /// </summary>
    bool ChooseAlbumParent(string album, string title, Action<bool, string?> done) => false;
}
