/*
 * Runs the snapshot rehearsal in a temporary folder and checks its result and its traces. It
 * returns true when it could write and false when it could not, without throwing in the failing
 * cases tried here. Either way, no log entry may name the folder.
 */
using Specchio.Desktop.Rendering;
using Specchio.Desktop.Tests.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Rendering;

/// <summary>
/// The rehearsal runs on a pool thread, where an exception would end the process: here it runs on the
/// test's, so one fails the test instead.
/// </summary>
public sealed class SnapshotRehearsalTests : IDisposable
{
    private readonly TempFolder root = new();

    public void Dispose() => root.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItWritesBothFormatsAndLeavesNothingBehindNorTellsOfIt(bool bottomFirst)
    {
        using var log = Log.Capture();

        Assert.True(SnapshotRehearsal.Run(320, 240, bottomFirst, root.Path));

        Assert.Empty(Directory.EnumerateFileSystemEntries(root.Path));
        Assert.DoesNotContain(log.Entries, entry => entry.Text.Contains(root.Path, StringComparison.Ordinal));
    }

    /// <summary>
    /// 50,000 × 20,000 is a thousand million pixels, a count that fits an int, but at 3 or 4 bytes
    /// each the size does not. The last case has a harmless size, so only its folder can fail.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue / 2, 4, null)]
    [InlineData(50_000, 20_000, null)]
    [InlineData(64, 48, "a file")]
    public void ASizeNoBufferCanHoldOrAFolderThatCannotBeWrittenIsOnlyAHeadStartLost(int width, int height, string? place)
    {
        if (place == "a file")
        {
            // A file sits where the parent folder would be, so "inside" cannot be created under
            // it.
            File.WriteAllText(root.Combine(place), "in the way");
        }

        using var log = Log.Capture();

        Assert.False(SnapshotRehearsal.Run(width, height, bottomFirst: true, place is null ? root.Path : root.Combine(place, "inside")));

        Assert.DoesNotContain(log.Entries, entry => entry.Text.Contains(root.Path, StringComparison.Ordinal));
    }
}
