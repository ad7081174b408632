/*
 * Runs FolderGallery on a temporary folder and checks the files it leaves, the saves it refuses
 * and the results it reports. SaveImage answers with a permission, the file is on disk once
 * WhenIdle completes, and a completion callback runs only inside DeliverCompleted. Tests therefore
 * await WhenIdle before they read the album, and call DeliverCompleted before they read reported
 * results. Pictures are random bytes from a seed, so PNG files can be decoded and compared byte by
 * byte.
 */
using SkiaSharp;
using Specchio.Desktop.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Gallery;

public sealed class FolderGalleryTests : IDisposable
{
    private const string Album = "GalleryTest";
    private const string Pattern = "My img {0}.png";
    private readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    [Fact]
    public async Task TwoSavesGetNumbersOneAndTwoAndKeepThePixels()
    {
        var gallery = new FolderGallery(root.Path);
        // Different seeds give different pixels, so two files with swapped or shared contents
        // would be noticed.
        using var first = Picture(5, 3, seed: 1);
        using var second = Picture(5, 3, seed: 2);

        Assert.Equal(GalleryPermission.Granted, gallery.SaveImage(first, Album, Pattern));
        Assert.Equal(GalleryPermission.Granted, gallery.SaveImage(second, Album, Pattern));
        await gallery.WhenIdle();

        Assert.Equal(["My img 1.png", "My img 2.png"], AlbumFileNames());
        // PNG is lossless, so the decoded bytes must equal the image's exactly.
        Assert.Equal(first.Pixels, DecodeRgb(root.Combine(Album, "My img 1.png"), 5, 3));
        Assert.Equal(second.Pixels, DecodeRgb(root.Combine(Album, "My img 2.png"), 5, 3));
    }

    [Fact]
    public async Task TheCallerMayDestroyTheImageRightAfterSaving()
    {
        var gallery = new FolderGallery(root.Path);
        var image = Picture(4, 4, seed: 3);
        // Copied first, because the image and its buffer are given up before the comparison.
        var expected = image.Pixels.ToArray();

        gallery.SaveImage(image, Album, Pattern);
        image.Dispose();
        await gallery.WhenIdle();

        Assert.Equal(expected, DecodeRgb(root.Combine(Album, "My img 1.png"), 4, 4));
    }

    // The snapshot's way: each image disposed as soon as it is handed over, the next one made at once
    // at the same size while the first may still be encoding from the buffer it handed over.
    [Fact]
    public async Task ImagesDisposedRightAfterSavingEachKeepTheirOwnPixels()
    {
        var gallery = new FolderGallery(root.Path);
        var expected = new List<byte[]>();
        for (var seed = 10; seed < 14; seed++)
        {
            var image = new RgbImage(64, 48);
            // A new image has to start black even when one of the same size was disposed just
            // before; a buffer reused with its old pixels would fail here.
            Assert.All(image.Pixels, b => Assert.Equal(0, b));
            new Random(seed).NextBytes(image.Pixels);
            expected.Add(image.Pixels.ToArray());
            gallery.SaveImage(image, Album, Pattern);
            image.Dispose();
        }

        await gallery.WhenIdle();

        // Files are numbered in the order of the saves: seed 10 is in "My img 1.png" and seed 13
        // in "My img 4.png".
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i], DecodeRgb(root.Combine(Album, $"My img {i + 1}.png"), 64, 48));
        }
    }

    [Fact]
    public async Task AnExistingFileIsSkippedAndLeftUntouched()
    {
        Directory.CreateDirectory(root.Combine(Album));
        File.WriteAllText(root.Combine(Album, "My img 1.png"), "not mine");
        var gallery = new FolderGallery(root.Path);

        gallery.SaveImage(Picture(2, 2, seed: 4), Album, Pattern);
        await gallery.WhenIdle();

        Assert.Equal("not mine", File.ReadAllText(root.Combine(Album, "My img 1.png")));
        Assert.Equal(["My img 1.png", "My img 2.png"], AlbumFileNames());
    }

    /// <summary>
    /// Names are split at "|", and a trailing slash makes a folder instead of a file. A folder
    /// named "My img 1.png" takes number 1 just as a file does, so the saves get 2 and 3. With 1
    /// and 3 present, the first save fills the gap at 2 and the second goes on to 4.
    /// </summary>
    [Theory]
    [InlineData("My img 2.png", "My img 1.png|My img 3.png")]
    [InlineData("My img 1.png/", "My img 2.png|My img 3.png")]
    [InlineData("My img 1.png|My img 3.png", "My img 2.png|My img 4.png")]
    public async Task EachSaveTakesTheSmallestFreeNumber(string existing, string expected)
    {
        foreach (var entry in existing.Split('|'))
        {
            if (entry.EndsWith('/'))
            {
                Directory.CreateDirectory(root.Combine(Album, entry.TrimEnd('/')));
            }
            else
            {
                Directory.CreateDirectory(root.Combine(Album));
                File.WriteAllText(root.Combine(Album, entry), "old");
            }
        }

        var gallery = new FolderGallery(root.Path);
        var saved = new List<string>();
        gallery.SaveImage(Picture(2, 2, seed: 5), Album, Pattern, (_, path) => saved.Add(Path.GetFileName(path)));
        gallery.SaveImage(Picture(2, 2, seed: 6), Album, Pattern, (_, path) => saved.Add(Path.GetFileName(path)));
        await gallery.WhenIdle();
        gallery.DeliverCompleted();

        Assert.Equal(expected.Split('|'), saved);
    }

    [Fact]
    public async Task RacingInstancesNeverShareOrOverwriteAName()
    {
        Directory.CreateDirectory(root.Combine(Album));
        File.WriteAllText(root.Combine(Album, "My img 1.png"), "first");
        const int writers = 8;
        // One gallery per writer, so that a count kept within one instance cannot settle who gets
        // which name.
        var galleries = Enumerable.Range(0, writers).Select(_ => new FolderGallery(root.Path)).ToArray();
        using var start = new Barrier(writers);

        var saves = galleries.Select((gallery, i) => Task.Run(async () =>
        {
            using var image = Picture(16, 16, seed: 10 + i);
            // Holds each writer until all eight have their picture ready, so that the first saves
            // collide on the same free number.
            start.SignalAndWait();
            Assert.Equal(GalleryPermission.Granted, gallery.SaveImage(image, Album, Pattern));
            Assert.Equal(GalleryPermission.Granted, gallery.SaveImage(image, Album, Pattern));
            await gallery.WhenIdle();
        }));
        await Task.WhenAll(saves);

        // Eight writers with two saves each, plus the file already there, make 17 names. Ordinal
        // order puts "My img 10.png" before "My img 2.png", as AlbumFileNames does.
        var expected = Enumerable.Range(1, 2 * writers + 1).Select(n => $"My img {n}.png").Order(StringComparer.Ordinal);
        Assert.Equal(expected, AlbumFileNames());
        Assert.Equal("first", File.ReadAllText(root.Combine(Album, "My img 1.png")));
        for (var n = 2; n <= 2 * writers + 1; n++)
        {
            // Which writer got which number is open, so the pixels are not compared. DecodeRgb
            // checks that the file decodes at 16 by 16.
            Assert.Equal(16 * 16 * 3, DecodeRgb(root.Combine(Album, $"My img {n}.png"), 16, 16).Length);
        }
    }

    [Fact]
    public void AnAlbumThatCannotBeCreatedIsDeniedWithAWarning()
    {
        // A file stands where the album's parent should be, so no folder can be made below it. The
        // refusal is in the return value, with no wait for a writer.
        var parent = root.Combine("a-file");
        File.WriteAllText(parent, "in the way");
        var gallery = new FolderGallery(parent);
        using var log = Log.Capture();

        Assert.Equal(GalleryPermission.Denied, gallery.SaveImage(Picture(2, 2, seed: 5), Album, Pattern));

        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.True(File.Exists(parent));
    }

    /// <summary>
    /// The rows cover more than escapes from the album: a pattern with {1}, an empty one and one
    /// ending in .bmp must be refused as well.
    /// </summary>
    [Theory]
    [InlineData("..", Pattern)]
    [InlineData("../elsewhere", Pattern)]
    [InlineData("sub/album", Pattern)]
    [InlineData("", Pattern)]
    [InlineData(Album, "../My img {0}.png")]
    [InlineData(Album, "sub/My img {0}.png")]
    [InlineData(Album, "My img {1}.png")]
    [InlineData(Album, "")]
    [InlineData(Album, "My img {0}.bmp")]
    public void NamesThatWouldLeaveTheAlbumAreDenied(string album, string pattern)
    {
        var gallery = new FolderGallery(root.Combine("parent"));
        using var log = Log.Capture();

        Assert.Equal(GalleryPermission.Denied, gallery.SaveImage(Picture(2, 2, seed: 6), album, pattern));

        Assert.Single(log.Texts(LogLevel.Warning));
        // Not even the gallery's own "parent" folder may appear: a refused name leaves nothing on
        // disk.
        Assert.Empty(Directory.GetFileSystemEntries(root.Path));
    }

    [Fact]
    public async Task ALaterWriteFailureIsLoggedAndReportedWithoutReplacingAnything()
    {
        Directory.CreateDirectory(root.Combine(Album));
        // This pattern has no {0}, so its one possible name is already taken. The save is still
        // granted, and the failure shows only once the writer tries, through the log and the
        // callback.
        File.WriteAllText(root.Combine(Album, "fixed.png"), "keep");
        var gallery = new FolderGallery(root.Path);
        var results = new List<(bool, string)>();
        using var log = Log.Capture();

        Assert.Equal(GalleryPermission.Granted,
            gallery.SaveImage(Picture(2, 2, seed: 7), Album, "fixed.png", (ok, path) => results.Add((ok, path))));
        await gallery.WhenIdle();
        gallery.DeliverCompleted();

        Assert.Single(log.Texts(LogLevel.Error));
        Assert.False(Assert.Single(results).Item1);
        Assert.Equal("keep", File.ReadAllText(root.Combine(Album, "fixed.png")));
        Assert.Equal(["fixed.png"], AlbumFileNames());
    }

    [Fact]
    public async Task AJpgNameGetsAJpegFile()
    {
        var gallery = new FolderGallery(root.Path);

        gallery.SaveImage(Picture(8, 8, seed: 9), Album, "Foto {0}.jpg");
        await gallery.WhenIdle();

        var bytes = File.ReadAllBytes(root.Combine(Album, "Foto 1.jpg"));
        // FF D8 is the marker that opens a JPEG file, so the ending of the pattern has chosen the
        // format.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
    }

    [Fact]
    public async Task CompletionRunsOnlyWhenDeliveredWithTheSavedPath()
    {
        var gallery = new FolderGallery(root.Path);
        var results = new List<(bool Ok, string Path)>();

        gallery.SaveImage(Picture(2, 2, seed: 8), Album, Pattern, (ok, path) => results.Add((ok, path)));
        await gallery.WhenIdle();
        // The file is written by now, yet the callback must still wait; one run by the writer
        // itself would already have filled the list.
        Assert.Empty(results);
        gallery.DeliverCompleted();

        Assert.Equal((true, root.Combine(Album, "My img 1.png")), Assert.Single(results));
    }

    // Saves on one thread, deliveries and waits on another, images disposed at once or a little
    // later while the other thread may be copying them: every save is written whole and reported once.
    [Fact]
    public async Task SavesOnOneThreadAndDeliveriesOnAnotherAllArriveWhole()
    {
        const int Saves = 600;
        var gallery = new FolderGallery(root.Path);
        var (reported, written) = (0, 0);
        var expected = new byte[Saves][];
        var saving = Task.Run(() =>
        {
            var alive = new Queue<RgbImage>();
            for (var i = 0; i < Saves; i++)
            {
                var image = Picture(4, 2, seed: i);
                expected[i] = image.Pixels.ToArray();
                gallery.SaveImage(image, Album, "Shot {0:0000}.png", (saved, _) =>
                {
                    // Raised before reported, so once the other thread sees 600 reports the count
                    // of written files is complete too.
                    Interlocked.Add(ref written, saved ? 1 : 0);
                    Interlocked.Increment(ref reported);
                });
                alive.Enqueue(image);
                // Keeps i % 3 images alive: at i = 0 the image goes at once, at 1 one stays, at 2
                // two stay, and at 3 all three are disposed.
                while (alive.Count > i % 3)
                {
                    alive.Dequeue().Dispose();
                }
            }

            while (alive.TryDequeue(out var image))
            {
                image.Dispose();
            }
        });
        var delivering = Task.Run(async () =>
        {
            // A lost callback ends the loop after 60 seconds and fails the count below, instead of
            // hanging the test.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (Volatile.Read(ref reported) < Saves && DateTime.UtcNow < deadline)
            {
                gallery.DeliverCompleted();
                // Not awaited: the call is there to overlap with the saves on the other thread.
                _ = gallery.WhenIdle();
                await Task.Yield();
            }
        });

        await saving;
        await delivering;

        Assert.Equal((Saves, Saves), (reported, written));
        // Samples 12 of the 600 files, from i = 0 to 583. Numbers start at 1, so i = 53 is "Shot
        // 0054.png".
        for (var i = 0; i < Saves; i += 53)
        {
            Assert.Equal(expected[i], DecodeRgb(root.Combine(Album, $"Shot {i + 1:0000}.png"), 4, 2));
        }
    }

    /// <summary>
    /// Lists folders and files of every ending, so a temporary file left behind by a save would
    /// fail the comparison.
    /// </summary>
    private string[] AlbumFileNames() =>
        [.. Directory.GetFileSystemEntries(root.Combine(Album)).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>
    /// The same seed and size give the same bytes, written straight into the image's own buffer.
    /// </summary>
    private static RgbImage Picture(int width, int height, int seed)
    {
        var image = new RgbImage(width, height);
        new Random(seed).NextBytes(image.Pixels);
        return image;
    }

    private static byte[] DecodeRgb(string path, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(path);
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // Three bytes per pixel, row by row: in a picture 4 wide, the pixel at x = 1, y =
                // 2 starts at (2 * 4 + 1) * 3 = 27.
                var i = (y * width + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = (c.Red, c.Green, c.Blue);
            }
        }

        return rgb;
    }
}
