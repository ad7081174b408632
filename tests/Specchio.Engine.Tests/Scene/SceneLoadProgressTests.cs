/*
 * Checks that an async load whose activation is held back climbs to 0.9 and waits there
 * unfinished, for several load lengths.
 */
namespace Specchio.Engine.Tests.Scene;

public sealed class SceneLoadProgressTests : IDisposable
{
    private readonly HostRuntime runtime = HostRuntime.Create();

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    public void AHeldLoadWaitsAtExactlyNineTenths(int frames)
    {
        runtime.Scenes.Register("Attesa", scena => _ = new SceneObject("Dentro"), frames);
        var operation = runtime.Scenes.LoadSceneAsync("Attesa", SceneLoadMode.Additive);
        operation.AllowActivation = false;
        // The reading before any step already counts one advance. With 3 frames the values are
        // 0.3, 0.6 and 0.9, so index frames - 1 is the first to reach 0.9, and the comparison
        // allows no rounding error.
        var readings = new List<float> { operation.Progress };

        for (var i = 0; i < frames + 2; i++)
        {
            runtime.Step(0.016f);
            readings.Add(operation.Progress);
        }

        Assert.Equal(0.9f, readings[frames - 1]);
        Assert.All(readings.Take(frames - 1), p => Assert.True(p < 0.9f));
        Assert.All(readings.Skip(frames), p => Assert.Equal(0.9f, p));
        Assert.False(operation.IsDone);
    }
}
