/*
 * Steps a host by hand to check when queued input becomes visible. Key and pointer events wait for
 * the next Step, while acceleration is read from its source without one. xUnit builds an instance
 * per test, so no host or accelerometer state carries over.
 */
using Specchio.Testing;

namespace Specchio.Engine.Tests.Input;

public sealed class HostInputTests : IDisposable
{
    private readonly FakeAccelerometer accelerometer = new();
    private readonly HostRuntime host;

    public HostInputTests() => host = HostRuntime.Create(new HostOptions { Accelerometer = accelerometer });

    public void Dispose() => host.Dispose();

    [Fact]
    public void AKeyPressIsSeenDuringExactlyTheNextFrame()
    {
        host.Input.PressKey(Key.Escape);
        Assert.False(host.Input.WasKeyPressed(Key.Escape));

        host.Step(0.01f);
        Assert.True(host.Input.WasKeyPressed(Key.Escape));
        Assert.False(host.Input.WasKeyPressed(Key.Space));

        // Nothing was queued since, so this step ends the press.
        host.Step(0.01f);
        Assert.False(host.Input.WasKeyPressed(Key.Escape));
    }

    [Fact]
    public void PointerEventsApplyInOrderAtTheNextFrame()
    {
        host.Input.PointerPress(new Vec2(10f, 20f));
        host.Input.PointerRelease(new Vec2(30f, 40f));
        host.Step(0.01f);

        // One step takes in both events: both edges show, while held state and position follow the
        // later one, the release.
        Assert.True(host.Input.WasPointerPressed);
        Assert.True(host.Input.WasPointerReleased);
        Assert.False(host.Input.IsPointerDown);
        Assert.Equal(new Vec2(30f, 40f), host.Input.PointerPosition);

        host.Input.PointerPress(new Vec2(1f, 2f));
        host.Step(0.01f);
        host.Step(0.01f);
        // The second step clears the edge; without a release the pointer stays down.
        Assert.False(host.Input.WasPointerPressed);
        Assert.True(host.Input.IsPointerDown);
    }

    [Fact]
    public void AccelerationReadsTheSource()
    {
        Assert.Equal(new Vec3(0f, -1f, 0f), host.Input.Acceleration);

        accelerometer.Value = new Vec3(0.9f, 0.1f, 0f);

        Assert.Equal(new Vec3(0.9f, 0.1f, 0f), Host.Input.Acceleration);
    }
}
