/*
 * Checks that the screen quad from UiLayout.ComputeScreenRect follows an element's z rotation,
 * both in where its corners land and in which points Contains accepts. xUnit builds a new instance
 * for each case, so every angle starts from a fresh host, canvas and unrotated element. The
 * theories set the angle, compute the quad and compare it with OnScreen, which works out the
 * rotation independently; the quarter-turn test uses fixed points instead.
 */
namespace Specchio.Engine.Tests.Visuals;

/// <summary>A 200 × 100 element in the middle of a 1280 × 720 canvas at scale 1, turned about its centre.</summary>
public sealed class UiRotationTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly UiRect rect;

    public UiRotationTests()
    {
        var canvas = new SceneObject("canvas");
        // Matches the 720 pixel screen height, so one unit is one pixel, as OnScreen assumes.
        canvas.AddComponent<UiCanvas>().ReferenceHeight = 720f;
        var element = new SceneObject("e");
        element.Transform.SetParent(canvas.Transform, false);
        rect = element.AddComponent<UiRect>();
        rect.Size = new Vec2(200f, 100f);
    }

    public static TheoryData<float> Angles => new() { 30f, 90f, 180f, 270f, -45f };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Angles))]
    public void CornersTurnCounterClockwiseAboutThePivot(float degrees)
    {
        rect.Transform.LocalEulerAngles = new Vec3(0f, 0f, degrees);

        var quad = UiLayout.ComputeScreenRect(rect)!.Value;

        AssertNear(OnScreen(-100, 50, degrees), quad.TopLeft);
        AssertNear(OnScreen(100, 50, degrees), quad.TopRight);
        AssertNear(OnScreen(100, -50, degrees), quad.BottomRight);
        AssertNear(OnScreen(-100, -50, degrees), quad.BottomLeft);
    }

    [Theory]
    [MemberData(nameof(Angles))]
    public void ATapHitsTheTurnedShapeAndNotTheSpotJustOutside(float degrees)
    {
        rect.Transform.LocalEulerAngles = new Vec3(0f, 0f, degrees);
        var quad = UiLayout.ComputeScreenRect(rect)!.Value;

        // The half extents are 100 by 50, so these three points lie 2 or 3 units inside an edge
        // and the next three lie 2 units outside one.
        Assert.True(quad.Contains(OnScreen(98, 0, degrees)));
        Assert.True(quad.Contains(OnScreen(0, -48, degrees)));
        Assert.True(quad.Contains(OnScreen(-97, 47, degrees)));
        Assert.False(quad.Contains(OnScreen(102, 0, degrees)));
        Assert.False(quad.Contains(OnScreen(0, 52, degrees)));
        Assert.False(quad.Contains(OnScreen(-102, -49, degrees)));
    }

    [Fact]
    public void AQuarterTurnMakesTheShapeTallSoAWideTapMisses()
    {
        rect.Transform.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        var quad = UiLayout.ComputeScreenRect(rect)!.Value;

        // Turned, the half height is 100 and the half width 50; without the turn both results
        // would flip.
        Assert.True(quad.Contains(new Vec2(640f, 360f - 95f)));
        Assert.False(quad.Contains(new Vec2(640f + 95f, 360f)));
    }

    // A point of the element's own frame (y up, about its centre) on screen (y down, from the top left).
    private static Vec2 OnScreen(double x, double y, double degrees)
    {
        var r = degrees * Math.PI / 180.0;
        var tx = (x * Math.Cos(r)) - (y * Math.Sin(r));
        var ty = (x * Math.Sin(r)) + (y * Math.Cos(r));
        // Subtracting ty flips the y axis: (100, 50) at 90 degrees turns to (-50, 100) and lands
        // at (590, 260).
        return new Vec2((float)(640 + tx), (float)(360 - ty));
    }

    private static void AssertNear(Vec2 expected, Vec2 actual) =>
        Assert.True(Vec2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
