using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Specchio.Desktop.Tests.Window.WindowThreadFramework", "Specchio.Desktop.Tests")]

namespace Specchio.Desktop.Tests.Window;

/// <summary>
/// xunit's own framework, scheduled for this assembly: the window collection, the run's longest, runs
/// on one thread of its own from start to end (the window's GL context is current on the thread that
/// opened it; xunit would resume a collection on whichever pool thread is free), and beside it the other
/// collections, <see cref="OthersAtOnce"/> at a time, each to its end. xunit itself limits nothing
/// (xunit.runner.json), or the window's tests would queue behind the others' for a free slot.
/// </summary>
public sealed class WindowThreadFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <summary>
    /// How many other collections run beside the window's: many start programs, X servers and encoders,
    /// which would slow the window's real-time tests.
    /// </summary>
    public const int OthersAtOnce = 2;

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(
        ITestAssembly testAssembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnosticMessageSink,
        IMessageSink executionMessageSink,
        ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        // Never waited on by handle, so it holds nothing to release.
        private readonly SemaphoreSlim others = new(OthersAtOnce);

        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            if (testCollection.DisplayName == WindowCollection.Name)
            {
                return OneThreadContext.Run("Window tests", () => base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource));
            }

            return RunOtherAsync(() => base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource));
        }

        private async Task<RunSummary> RunOtherAsync(Func<Task<RunSummary>> run)
        {
            await others.WaitAsync();
            try
            {
                return await run();
            }
            finally
            {
                others.Release();
            }
        }
    }
}
