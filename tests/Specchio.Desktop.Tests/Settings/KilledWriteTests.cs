using System.Diagnostics;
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
        var whole = new[] { "/" + new string('a', 256 * 1024), "/" + new string('b', 256 * 1024) };
        var random = new Random(25);
        for (var round = 0; round < Rounds; round++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Specchio.Desktop.SettingsWriter.dll"));
            start.ArgumentList.Add(path);
            using var writer = Process.Start(start)!;
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            Assert.Equal("ready", await writer.StandardOutput.ReadLineAsync(timeout.Token));
            await Task.Delay(random.Next(5, 120), timeout.Token);

            // SIGKILL: nothing of the writer runs after it.
            writer.Kill();
            await writer.WaitForExitAsync(timeout.Token);

            using var log = Log.Capture();
            var read = SettingsFile.Load(path);
            Assert.Contains(read.AlbumFolder, whole);
            Assert.DoesNotContain(log.Texts(LogLevel.Warning), l => l.StartsWith("IMPOSTAZIONI: ", StringComparison.Ordinal));
        }
    }
}
