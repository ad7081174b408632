/*
 * Checks the log's three ways out: captures, which keep the lines of the flow that opened them,
 * sinks, which get lines from every flow, and the Enabled switch, which silences the log. The
 * switch and the sinks outlive a test, so each test that touches them undoes it in a finally
 * block. SeparateFlow.Run stands for code running outside the test's own flow.
 */
using Specchio.Testing;

namespace Specchio.Engine.Tests.Logging;

[Collection(AloneCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void CaptureRecordsEachLevelWithMarkupKept()
    {
        using var capture = Log.Capture();
        Log.Info("<color=red>rosso</color>");
        Log.Warning("RANDOM: attenzione");
        Log.Error("SINGLETON: ♦  errore");

        Assert.Equal(
            [
                new LogEntry(LogLevel.Info, "<color=red>rosso</color>"),
                new LogEntry(LogLevel.Warning, "RANDOM: attenzione"),
                new LogEntry(LogLevel.Error, "SINGLETON: ♦  errore"),
            ],
            capture.Entries);
        // Texts picks out one level and gives the bare strings.
        Assert.Equal(["RANDOM: attenzione"], capture.Texts(LogLevel.Warning));
    }

    [Fact]
    public void DisabledLogSilencesEveryLevelIncludingCaptures()
    {
        using var capture = Log.Capture();
        Log.Enabled = false;
        try
        {
            Log.Info("a");
            Log.Warning("b");
            Log.Error("c");
        }
        finally
        {
            // Left off, the switch would silence the log for the tests that follow.
            Log.Enabled = true;
        }

        Log.Info("d");
        // The three earlier lines were dropped, not held back until the log was on again.
        Assert.Equal([new LogEntry(LogLevel.Info, "d")], capture.Entries);
    }

    [Fact]
    public void DisposedCaptureStopsRecordingAndClearForgets()
    {
        var capture = Log.Capture();
        Log.Info("uno");
        capture.Clear();
        Log.Info("due");
        capture.Dispose();
        Log.Info("tre");

        // Clear removes "uno" and Dispose comes before "tre", so one line is left; it can still be
        // read after disposal.
        Assert.Equal(["due"], capture.Texts(LogLevel.Info));
    }

    // Tests run side by side: each capture keeps the lines of its own flow, those of tasks and
    // threads that flow starts included, and none of another's.
    [Fact]
    public async Task CaptureRecordsItsOwnFlowsLinesOnly()
    {
        using var mine = Log.Capture();
        // The inner capture is disposed as the lambda returns, yet its recorded lines are still
        // read below.
        var theirs = SeparateFlow.Run(() =>
        {
            using var capture = Log.Capture();
            Log.Info("loro");
            return capture;
        });

        Log.Info("mia");
        await Task.Run(() => Log.Info("dal mio task"));
        var thread = new Thread(() => Log.Info("dal mio thread"));
        thread.Start();
        // Awaiting the task and joining the thread fix the order of the three lines expected
        // below.
        thread.Join();

        Assert.Equal(["mia", "dal mio task", "dal mio thread"], mine.Texts(LogLevel.Info));
        Assert.Equal(["loro"], theirs.Texts(LogLevel.Info));
    }

    [Fact]
    public void ASinkReceivesTheLinesOfEveryFlow()
    {
        var sink = new RecordingSink();
        Log.AddSink(sink);
        try
        {
            SeparateFlow.Run(() => Log.Warning("da un altro flusso"));
            // Contains, not equality: a sink may also receive lines that other flows log
            // meanwhile.
            Assert.Contains(new LogEntry(LogLevel.Warning, "da un altro flusso"), sink.Entries);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void FailingSinkDoesNotReachTheCallerNorOtherSinks()
    {
        var faulty = new ThrowingSink();
        Log.AddSink(faulty);
        try
        {
            using var capture = Log.Capture();
            // An exception escaping the sink would fail the test here, before the capture is
            // checked.
            Log.Error("dopo");
            Assert.Equal(["dopo"], capture.Texts(LogLevel.Error));
        }
        finally
        {
            Log.RemoveSink(faulty);
        }
    }

    private sealed class RecordingSink : ILogSink
    {
        /// <summary>
        /// Lines may come from several threads, so the queue must accept concurrent adds.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<LogEntry> Entries { get; } = new();

        public void Write(LogEntry entry) => Entries.Enqueue(entry);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogEntry entry) => throw new InvalidOperationException("sink rotto");
    }
}
