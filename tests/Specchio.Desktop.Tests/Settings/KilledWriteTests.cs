/*
 * Kills a separate writer process in the middle of saving settings and checks what is left on
 * disk. `KillWhileWriting` starts the writer, waits for its signal, lets it run briefly and kills
 * it. The first test then loads the file and expects one complete version; the second looks for
 * the abandoned temporary and checks when loading clears it. Both repeat the kill, since a single
 * one may miss the moment of writing.
 */
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Specchio.Desktop.Gallery;
using Specchio.Desktop.Settings;
using Specchio.Desktop.Tests.Gallery;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Settings;

public class KilledWriteTests
{
    private const int Rounds = 8;

    [Fact]
    public async Task AProcessKilledWhileWritingLeavesTheOldOrTheNewFileNeverAHalfOne()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("specchio", "settings.json");
        // The two folder names, each over 256 thousand characters, that the read value may be. A
        // shortened or mixed one equals neither, and the length gives the kill more time to land
        // within a write.
        var whole = new[] { "/" + new string('a', 256 * 1024), "/" + new string('b', 256 * 1024) };
        var random = new Random(25);
        for (var round = 0; round < Rounds; round++)
        {
            // Between 5 and 119 ms, from a seeded generator, so the kills fall at different points
            // of the writing.
            await KillWhileWriting(path, TimeSpan.FromMilliseconds(random.Next(5, 120)));

            using var log = Log.Capture();
            var read = SettingsFile.Load(path);
            Assert.Contains(read.AlbumFolder, whole);
            Assert.DoesNotContain(log.Texts(LogLevel.Warning), l => l.StartsWith("IMPOSTAZIONI: ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task TheTemporaryAKilledWriteLeftIsClearedAtALaterStartOnceItIsOld()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("specchio", "settings.json");
        var folder = Path.GetDirectoryName(path)!;
        string[] leftovers = [];
        // Delays grow from 30 to at most 170 ms, and the loop stops at the first kill that leaves
        // a temporary.
        for (var round = 0; round < Rounds && leftovers.Length == 0; round++)
        {
            await KillWhileWriting(path, TimeSpan.FromMilliseconds(30 + (round * 20)));
            leftovers = Directory.GetFiles(folder, StaleTemporaries.Prefix + "*" + StaleTemporaries.Suffix);
        }

        // Without a leftover the checks below would have nothing to prove.
        Assert.NotEmpty(leftovers);

        // A young one may be another run's write on its way: it stays.
        SettingsFile.Load(path);
        Assert.All(leftovers, l => Assert.True(File.Exists(l)));

        using var log = Log.Capture();
        // The clock is moved forward instead of ageing the file; the 5 seconds put it clearly past
        // the minimum age.
        SettingsFile.Load(path, new FakeTimeProvider(DateTimeOffset.UtcNow + StaleTemporaries.MinimumAge + TimeSpan.FromSeconds(5)));

        Assert.Equal(["settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Contains(log.Texts(LogLevel.Info), l => l.StartsWith("IMPOSTAZIONI: rimossi ", StringComparison.Ordinal));
    }

    private static async Task KillWhileWriting(string path, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.SettingsWriter.dll"));
        start.ArgumentList.Add(path);
        using var writer = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // The delay counts from this signal, so the time .NET takes to start does not use it up. A
        // writer that stays silent fails the test after 30 seconds.
        Assert.Equal("ready", await writer.StandardOutput.ReadLineAsync(timeout.Token));
        await Task.Delay(after, timeout.Token);

        // SIGKILL: nothing of the writer runs after it.
        writer.Kill();
        // `Kill` does not wait for the end, and callers read the folder next, so the process must
        // be gone first.
        await writer.WaitForExitAsync(timeout.Token);
    }
}
