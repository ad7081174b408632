using Specchio.Desktop;
using Specchio.Desktop.Camera;
using Specchio.Desktop.Cli;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Quit;
using Specchio.Engine;
using Specchio.Testing;

// The window's run with a gallery whose writer takes its time: one photo is handed over, "saving"
// goes to the output, and the test sends its signals while the photo is being written.
// Arguments: the album parent folder, the writer's delay in milliseconds.
var folder = args[0];
var delay = TimeSpan.FromMilliseconds(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
var gallery = new FolderGallery(folder, (album, pattern, content) =>
{
    Thread.Sleep(delay);
    return AlbumFiles.StoreUnique(album, pattern, content);
}, _ => false);

return WindowRun.Run(new DesktopHostOptions
{
    Command = new DesktopOptions { Camera = CameraChoice.Synthetic, GalleryFolder = folder },
    Gallery = gallery,
    Accelerometer = new FakeAccelerometer(),
    Sounds = new FakeSounds(),
    RegisterScenes = scenes => scenes.Register("Probe", _ => new SceneObject("Photographer").AddComponent<Photographer>()),
});
