/*
 * Checks how frame time turns into fixed steps, using a FixedCounter component that counts its
 * OnFixedStep calls. Scaled time feeds an accumulator, and what is left over carries into the next
 * frame.
 */
namespace Specchio.Engine.Tests.Loop;

public sealed class FixedStepTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With steps of 0.02, a 0.05 frame runs 2 and leaves 0.01, so the next runs 3. A 5 second
    /// frame would need 250 steps, but the frame time cap holds it to 16 or 17.
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 5, 5, 5 })]
    [InlineData(0.05f, new[] { 2, 3, 2, 3 })]
    [InlineData(0.01f, new[] { 0, 1, 0, 1 })]
    [InlineData(0.02f, new[] { 1, 1, 1 })]
    [InlineData(5f, new[] { 16, 17, 16 })]
    [InlineData(0f, new[] { 0, 0 })]
    public void FixedStepsPerFrameFollowTheAccumulator(float frameTime, int[] expected)
    {
        var counter = new SceneObject().AddComponent<FixedCounter>();
        host.Step(0f);

        var counts = expected.Select(_ =>
        {
            counter.Count = 0;
            host.Step(frameTime);
            return counter.Count;
        }).ToArray();

        Assert.Equal(expected, counts);
    }

    [Fact]
    public void TimeScaleScalesDeltaAndFixedSteps()
    {
        var counter = new SceneObject().AddComponent<FixedCounter>();
        host.Step(0f);
        host.Time.TimeScale = 0.5f;

        host.Step(0.2f);

        Assert.Equal(0.1f, host.Time.DeltaTime, 5);
        Assert.Equal(0.2f, host.Time.UnscaledDeltaTime, 5);
        // 0.2 at half scale is 0.1 of scaled time, which makes 5 steps of 0.02.
        Assert.Equal(5, counter.Count);
    }

    [Fact]
    public void AStallIsCappedAtTheMaximumFrameTime()
    {
        host.Step(10f);

        // Only the scaled delta is capped; the unscaled values keep the full 10 seconds.
        Assert.Equal(host.Time.MaximumDeltaTime, host.Time.DeltaTime);
        Assert.Equal(10f, host.Time.UnscaledDeltaTime);
        Assert.Equal(10f, host.Time.UnscaledTime);
        Assert.Equal(1, host.Time.FrameCount);
    }

    private sealed class FixedCounter : ScriptComponent
    {
        public int Count { get; set; }

        protected override void OnFixedStep() => Count++;
    }
}
