/*
 * Checks the runtime's random source: that a seed repeats its sequence, and that ranges and sphere
 * points keep within their bounds.
 */
namespace Specchio.Engine.Tests.Loop;

public sealed class HostRandomTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create(new HostOptions { Seed = 5 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var first = Draw();
        // Reseeds with the value given in HostOptions, which must rewind to the start of the
        // sequence.
        host.Random.Seed(5);

        Assert.Equal(first, Draw());
    }

    /// <summary>
    /// Covers equal bounds, which leave one possible value, and reversed bounds, which are accepted
    /// as if swapped.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(3f, 3f)]
    [InlineData(10f, 2f)]
    public void RangeStaysWithinItsBounds(float min, float max)
    {
        for (var i = 0; i < 2000; i++)
        {
            var v = host.Random.Range(min, max);
            Assert.InRange(v, MathF.Min(min, max), MathF.Max(min, max));
        }
    }

    [Fact]
    public void SpherePointsLieInsideAndOnTheUnitSphere()
    {
        for (var i = 0; i < 2000; i++)
        {
            // The small margin allows for float rounding in the length.
            Assert.True(host.Random.InsideUnitSphere().Length <= 1f + 1e-6f);
            Assert.Equal(1f, host.Random.OnUnitSphere().Length, 4);
        }
    }

    private float[] Draw() => [.. Enumerable.Range(0, 5).Select(_ => host.Random.Range(0f, 100f))];
}
