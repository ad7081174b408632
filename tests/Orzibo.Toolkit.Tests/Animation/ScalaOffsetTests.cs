using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Animation;

public sealed class ScalaOffsetTests : IDisposable
{
    private readonly BancoAnimazione banco = new();

    public void Dispose() => banco.Dispose();

    // The default curve (0 at the ends, 1 at half, flat there) is ½ a quarter of the way from either
    // end of a half. From scale 1 to 2 at one loop per second, read at quarter-second steps.
    [Theory]
    [InlineData(0f, 1.5f, 2f, 1.5f, 1f)]
    [InlineData(0.25f, 1f, 1.5f, 2f, 1.5f)]
    [InlineData(0.5f, 1.5f, 1f, 1.5f, 2f)]
    [InlineData(-0.25f, 2f, 1.5f, 1f, 1.5f)]
    public void TheLoopStartsItsCycleAtTheOffset(float offset, float s1, float s2, float s3, float s4)
    {
        var scala = new SceneObject("Icona").AddComponent<Scala>();
        scala.velocita = 1f;
        scala.scalaFinale = new Vec3(2f, 2f, 2f);
        scala.offsetAnimazione = offset;
        scala.curva.PreWrapMode = CurveWrapMode.Loop;
        scala.curva.PostWrapMode = CurveWrapMode.Loop;

        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            banco.Host.Step(0.25f);
            seen.Add(MathF.Round(scala.Transform.LocalScale.X, 4));
        }

        Assert.Equal([s1, s2, s3, s4], seen);
    }
}
