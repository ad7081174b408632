using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Tests.Rendering;

public sealed class BufferReadyingTests
{
    // It runs on a pool thread, where an exception would end the process: here it runs on the test's.
    [Theory]
    [InlineData(int.MaxValue / 2, 4)]
    [InlineData(50_000, 20_000)]
    public void ASizeNoBufferCanHoldIsOnlyAHeadStartLost(int width, int height)
    {
        FrameTarget.LeaveBufferReady(width, height);
    }
}
