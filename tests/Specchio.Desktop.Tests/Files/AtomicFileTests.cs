/*
 * Exercises the two ways of writing a file, AtomicFile directly and AlbumFiles for photos, against
 * symbolic links and a write that fails midway. Tests that plant links at temporary names pass in
 * their own name source, so they decide which name is tried first. Each test works in its own
 * temporary folder and checks both the file written and what must stay unchanged around it.
 */
using Specchio.Desktop.Files;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Tests.Gallery;

namespace Specchio.Desktop.Tests.Files;

/// <summary>Links planted where the app writes: the files behind them are never touched.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// Picks the branch in Write below, so the link tests hold for both writers.
    /// </summary>
    public static TheoryData<string> Writers => ["file", "photo"];

    [Theory]
    [MemberData(nameof(Writers))]
    public void ALinkPlantedAtTheTemporaryNameIsPassedOver(string writer)
    {
        var (victim, planted) = (root.Combine("victim"), root.Combine(".specchio-planted.tmp"));
        File.WriteAllText(victim, "mine");
        File.CreateSymbolicLink(planted, victim);
        // The first name offered is the planted link and the second is free. A third request would
        // throw on the empty queue, so the writer must succeed on its second try.
        var names = new Queue<string>([planted, root.Combine(".specchio-fresh.tmp")]);

        var written = Write(writer, "new", _ => names.Dequeue());

        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(written));
        // The link itself must survive too: passing over a name means neither following nor
        // deleting it.
        Assert.Equal(victim, File.ResolveLinkTarget(planted, returnFinalTarget: false)?.FullName);
        // The temporary that was used must be gone once the content stands under its final name.
        Assert.False(File.Exists(root.Combine(".specchio-fresh.tmp")));
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void ADanglingLinkAtTheTemporaryNameCreatesNothingWhereItPoints(string writer)
    {
        var (elsewhere, planted) = (root.Combine("elsewhere"), root.Combine(".specchio-planted.tmp"));
        // The target does not exist, so an ordinary create would follow the link and make the file
        // there.
        File.CreateSymbolicLink(planted, elsewhere);
        var names = new Queue<string>([planted, root.Combine(".specchio-fresh.tmp")]);

        Write(writer, "new", _ => names.Dequeue());

        Assert.False(File.Exists(elsewhere));
    }

    [Fact]
    public void WhenEveryNameIsTakenNothingIsWritten()
    {
        var victim = root.Combine("victim");
        File.WriteAllText(victim, "mine");
        var number = 0;

        Assert.ThrowsAny<IOException>(() => Write("file", "new", folder =>
        {
            // Every name is turned into a link just before it is handed over, so no retry can find
            // a free one and the writer has to give up with an IOException.
            var planted = Path.Combine(folder, $".specchio-{++number}.tmp");
            File.CreateSymbolicLink(planted, victim);
            return planted;
        }));
        Assert.Equal("mine", File.ReadAllText(victim));
        Assert.False(File.Exists(root.Combine("target")));
    }

    [Fact]
    public void ALinkAtTheTargetIsReplacedNotFollowed()
    {
        var (victim, target) = (root.Combine("victim"), root.Combine("target"));
        File.WriteAllText(victim, "mine");
        File.CreateSymbolicLink(target, victim);

        AtomicFile.WriteAllBytes(target, "new"u8.ToArray());

        Assert.Equal("mine", File.ReadAllText(victim));
        // A null LinkTarget shows that the target is now a file of its own, not a link whose
        // content happens to read "new".
        Assert.Null(new FileInfo(target).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndLeavesNoTemporary()
    {
        var target = root.Combine("target");
        File.WriteAllText(target, "old");

        // Fails after four bytes are written, so a partial temporary has to be discarded.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(target, stream =>
        {
            stream.Write("half"u8);
            throw new InvalidOperationException("broken");
        }));
        Assert.Equal("old", File.ReadAllText(target));
        // Lists the whole folder, so a leftover under any name would show.
        Assert.Equal(["target"], Directory.GetFileSystemEntries(root.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Returns the path that holds the content: the one StoreUnique chose for a photo, or the fixed
    /// "target". The names function receives a folder and returns a full path for the temporary.
    /// </summary>
    private string Write(string writer, string content, Func<string, string> names)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(content);
        if (writer == "photo")
        {
            return AlbumFiles.StoreUnique(root.Path, "My img {0}.png", bytes, names);
        }

        var target = root.Combine("target");
        AtomicFile.Write(target, stream => stream.Write(bytes), names);
        return target;
    }
}
