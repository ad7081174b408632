/*
 * Checks that Scaler stretches its target to fill an orthographic camera's view, given the
 * screen's proportions. The scene is built by BuildFit when LoadScene runs, and the fit is applied
 * by the next Step, so each test loads, steps and then reads the scale. The remaining tests change
 * the inputs between frames or take one away.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class ScalerTests
{
    /// <summary>
    /// Height is twice the camera's size and width is height × screen width / screen height: size 5
    /// on 1080 × 1920 gives 10 and 10 × 1080 / 1920 = 5.625.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5f, 10f / 1080f * 1920f, 10f)]
    [InlineData(1080, 1920, 5f, 5.625f, 10f)]
    [InlineData(1280, 720, 2.5f, 5f / 720f * 1280f, 5f)]
    public void FitsTheQuadToTheCamerasView(int width, int height, float size, float expectedWidth, float expectedHeight)
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        Scaler scaler = null!;
        host.Scenes.Register("Fit", _ => scaler = BuildFit(size));
        host.LoadScene("Fit");

        host.Step(0.02f);

        var scale = scaler.myTrans!.LocalScale;
        Assert.Equal(expectedWidth, scale.X, 4);
        Assert.Equal(expectedHeight, scale.Y, 4);
        Assert.Equal(1f, scale.Z);
    }

    [Fact]
    public void FollowsTheScreenAndTheCameraAtTheNextFrameAndIgnoresTheModifier()
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        Scaler scaler = null!;
        host.Scenes.Register("Fit", _ => scaler = BuildFit(5f));
        host.LoadScene("Fit");
        host.Step(0.02f);

        scaler.modificatore = 3f;
        host.Screen.SetSize(1080, 1920);
        scaler.telecamera!.OrthographicSize = 4f;
        // Nothing has stepped since the changes, so the old height of 2 × 5 still stands.
        Assert.Equal(10f, scaler.myTrans!.LocalScale.Y);

        host.Step(0.02f);
        // The new height is 2 × 4 = 8 and the width 8 × 1080 / 1920 = 4.5; a modifier of 3 in use
        // would have shown in these numbers.
        Assert.Equal(4.5f, scaler.myTrans.LocalScale.X, 4);
        Assert.Equal(new Vec3(scaler.myTrans.LocalScale.X, 8f, 1f), scaler.myTrans.LocalScale);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutItsCameraOrItsObjectItWaitsQuietly(bool camera, bool target)
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        Scaler scaler = null!;
        host.Scenes.Register("Fit", _ => scaler = BuildFit(5f));
        host.LoadScene("Fit");
        // Kept aside because myTrans may be cleared below, while the scale must still be read
        // afterwards.
        var quad = scaler.myTrans!;
        scaler.telecamera = camera ? scaler.telecamera : null;
        scaler.myTrans = target ? quad : null;
        using var log = Log.Capture();

        host.Step(0.02f);

        Assert.Equal(new Vec3(7f, 7f, 7f), quad.LocalScale);
        Assert.Empty(log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// The starting scale of 7 on each axis matches none of the expected results, so it tells an
    /// untouched quad from a fitted one, and shows that fitting also writes Z, to 1.
    /// </summary>
    private static Scaler BuildFit(float size)
    {
        var camera = new SceneObject("Camera").AddComponent<SceneCamera>();
        camera.OrthographicSize = size;
        var quad = new SceneObject("Sfondo");
        quad.Transform.LocalScale = new Vec3(7f, 7f, 7f);
        var scaler = quad.AddComponent<Scaler>();
        scaler.myTrans = quad.Transform;
        scaler.telecamera = camera;
        return scaler;
    }
}
