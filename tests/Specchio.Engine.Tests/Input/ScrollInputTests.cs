/*
 * Checks that scroll input collects into a per-frame delta, and that SceneCamera keeps its zoom a
 * positive finite number.
 */
namespace Specchio.Engine.Tests.Input;

public sealed class ScrollInputTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void NotchesFedBeforeAFrameAddUpInItAndClearAfter()
    {
        host.Input.Scroll(1f);
        host.Input.Scroll(0.5f);
        // Non-finite notches must leave the sum alone: 1 + 0.5 stays 1.5, where adding NaN would
        // spoil it.
        host.Input.Scroll(float.NaN);
        host.Input.Scroll(float.PositiveInfinity);

        host.Step(0.01f);
        Assert.Equal(1.5f, host.Input.ScrollDelta);

        host.Step(0.01f);
        Assert.Equal(0f, host.Input.ScrollDelta);
    }

    /// <summary>
    /// Zero and negatives rise to 0.01, while NaN and infinity give 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0f, 0.01f)]
    [InlineData(-3f, 0.01f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void TheViewZoomStaysAPositiveNumber(float asked, float kept)
    {
        var camera = new SceneObject("camera").AddComponent<SceneCamera>();

        camera.ViewZoom = asked;

        Assert.Equal(kept, camera.ViewZoom);
    }
}
