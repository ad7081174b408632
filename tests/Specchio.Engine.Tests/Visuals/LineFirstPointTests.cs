/*
 * Sets point 0 of a two-point line on a fresh host runtime, then checks the value read back, the
 * untouched point and the log.
 */
namespace Specchio.Engine.Tests.Visuals;

public sealed class LineFirstPointTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstPointCanBeSetAndReadWithoutAWarning()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        // Capture opens after the setup, so the warning check is aimed at SetPosition and the
        // reads.
        using var log = Log.Capture();

        line.SetPosition(0, new Vec3(1f, 2f, 3f));

        Assert.Equal(new Vec3(1f, 2f, 3f), line.GetPosition(0));
        Assert.Equal(Vec3.Zero, line.GetPosition(1));
        Assert.Empty(log.Texts(LogLevel.Warning));
    }
}
