/*
 * Pins down how materials and line renderers keep their values, and how they answer undeclared
 * properties and out-of-range indices. Each test gets its own HostRuntime, disposed when it ends.
 * Tests that count warnings open Log.Capture after their setup, so the exact counts cover only the
 * calls that follow.
 */
namespace Specchio.Engine.Tests.Visuals;

public sealed class WorldVisualsTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EachMeshRendererOwnsItsMaterial()
    {
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();

        a.Material.Color = new Rgba(1f, 0f, 0f, 0.5f);

        Assert.Equal(Rgba.White, b.Material.Color);
        Assert.True(a.Material.HasProperty("_Color"));
    }

    [Fact]
    public void UndeclaredPropertiesWarnAndReadAsZero()
    {
        var material = new Material("Custom");
        material.DeclareFloat("_Alpha", 0.3f);
        using var log = Log.Capture();

        material.SetFloat("_Alpha", 0.7f);
        material.SetColor("_Color", Rgba.White);

        Assert.Equal(0.7f, material.GetFloat("_Alpha"));
        Assert.False(material.HasProperty("_Color"));
        Assert.Equal(Rgba.Clear, material.Color);
        Assert.Equal(0f, material.GetFloat("_Missing"));
        // One warning each for SetColor, reading Color and GetFloat on "_Missing"; HasProperty
        // adds none.
        Assert.Equal(3, log.Texts(LogLevel.Warning).Count);
    }

    [Fact]
    public void ACopiedMaterialKeepsItsOwnValues()
    {
        var source = Material.Standard();
        // The initialiser runs after the copy constructor, so shared storage would turn the source
        // black too.
        var copy = new Material(source) { Color = Rgba.Black };

        Assert.Equal(Rgba.White, source.Color);
        Assert.Equal(Rgba.Black, copy.Color);
    }

    [Fact]
    public void LinePointsAreIndexedAndGuarded()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(2, Vec3.One);
        using var log = Log.Capture();

        line.SetPosition(3, Vec3.Up);
        var outside = line.GetPosition(-1);
        // Shrinking must drop the point at index 2, so growing again yields zero and not the
        // earlier Vec3.One.
        line.PositionCount = 2;
        line.PositionCount = 3;

        Assert.Equal(Vec3.Zero, outside);
        Assert.Equal(Vec3.Zero, line.GetPosition(2));
        // Indices 3 and -1 warn once each; resizing stays silent.
        Assert.Equal(2, log.Texts(LogLevel.Warning).Count);
    }
}
