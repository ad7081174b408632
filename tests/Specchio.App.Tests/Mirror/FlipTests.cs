/*
 * Exercises how the controller finds and scales the camera plane and how flips change it, on the
 * small scene of MirrorRig. The camera's start makes the controller look the plane up and enlarge
 * it by 1.05; from then on a flip negates x or z of the plane's local scale, picked by the current
 * orientation. StartedIn brings a rig to that point in a chosen orientation, and Flip turns a flag
 * into the matching operation.
 */
using Specchio.Engine;
using Orientamento = Specchio.App.ControllerLivello.Orientamento;

namespace Specchio.App.Tests.Mirror;

public class FlipTests
{
    /// <summary>
    /// The plane's scale after one camera start: (2, 1, 3) becomes (2.1, 1.05, 3.15).
    /// </summary>
    private static readonly Vec3 Enlarged = MirrorRig.PlaneScale * 1.05f;

    [Fact]
    public void StartUpSetsTheFrameRateAndKeepsTheScreenAwake()
    {
        using var rig = new MirrorRig();
        rig.Frame();

        Assert.Equal(24, rig.FrameRate);
        Assert.Equal(HostScreen.NeverSleep, rig.Runtime.Screen.SleepTimeout);
        Assert.Equal(MirrorRig.PlaneScale, rig.Plane.Transform.LocalScale);
    }

    [Fact]
    public void CameraStartFindsThePlaneAndEnlargesItEachTime()
    {
        using var rig = new MirrorRig();
        rig.StartCamera();

        Assert.Same(rig.Plane.Transform, rig.Controller.piano);
        Assert.Equal(Enlarged, rig.Plane.Transform.LocalScale);

        // A second start multiplies the scale it finds instead of resetting it, so x goes from 2.1
        // to 2.205. The expected value multiplies twice as well, to round the same way.
        rig.Runtime.CameraLayer.RaiseCameraStarted();
        Assert.Equal(MirrorRig.PlaneScale * 1.05f * 1.05f, rig.Plane.Transform.LocalScale);
    }

    [Fact]
    public void ADestroyedControllerNoLongerHearsTheCamera()
    {
        using var rig = new MirrorRig();
        rig.StartCamera();
        rig.Controller.SceneObject.Destroy();
        rig.Frame();
        using var log = Log.Capture();

        rig.Runtime.CameraLayer.RaiseCameraStarted();

        // A handler still subscribed would have enlarged the plane a second time.
        Assert.Equal(Enlarged, rig.Plane.Transform.LocalScale);
        Assert.Empty(log.Texts(LogLevel.Error));
    }

    [Fact]
    public void FlipsBeforeTheCameraStartsDoNothing()
    {
        using var rig = new MirrorRig();
        rig.Frame();

        rig.Controller.FlipHorizontally();
        rig.Controller.FlipVertically();

        // The plane is looked up when the camera starts, so there is nothing to flip yet.
        Assert.Null(rig.Controller.piano);
        Assert.Equal(MirrorRig.PlaneScale, rig.Plane.Transform.LocalScale);
    }

    [Fact]
    public void ACameraWithoutAPlaneWarnsLeavesTheFlipsOffAndStillReadsTheDevice()
    {
        using var rig = new MirrorRig(start: Orientamento.LandscapeLeft);
        rig.Frame();
        // An inactive plane is not found by the lookup, which stands in for a scene without one.
        rig.Plane.SetActive(false);
        // This reads as Portrait while the rig starts in LandscapeLeft, so the final assertion
        // shows that the failed lookup did not stop the reading.
        rig.Accelerometer.Value = new Vec3(1f, 0f, 0f);
        using var log = Log.Capture();

        rig.Runtime.CameraLayer.RaiseCameraStarted();
        rig.Controller.FlipHorizontally();

        Assert.Null(rig.Controller.piano);
        Assert.Equal(MirrorRig.PlaneScale, rig.Plane.Transform.LocalScale);
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("\"BackgroundPlane\"", StringComparison.Ordinal));
        Assert.Equal(Orientamento.Portrait, rig.Controller.orientamento);
    }

    /// <summary>
    /// The last three values are the signs expected on x, y and z. Portrait swaps the axes of the
    /// other orientations: there a horizontal flip negates z, giving (2.1, 1.05, -3.15), where
    /// elsewhere it negates x.
    /// </summary>
    [Theory]
    [InlineData(Orientamento.Portrait, true, 1, 1, -1)]
    [InlineData(Orientamento.Portrait, false, -1, 1, 1)]
    [InlineData(Orientamento.LandscapeRight, true, -1, 1, 1)]
    [InlineData(Orientamento.LandscapeRight, false, 1, 1, -1)]
    [InlineData(Orientamento.LandscapeLeft, true, -1, 1, 1)]
    [InlineData(Orientamento.LandscapeLeft, false, 1, 1, -1)]
    [InlineData(Orientamento.UpsideDown, true, -1, 1, 1)]
    [InlineData(Orientamento.UpsideDown, false, 1, 1, -1)]
    public void EachFlipNegatesTheAxisItsOrientationSelects(Orientamento orientamento, bool horizontal, int sx, int sy, int sz)
    {
        using var rig = StartedIn(orientamento);

        Flip(rig.Controller, horizontal);
        Assert.Equal(new Vec3(Enlarged.X * sx, Enlarged.Y * sy, Enlarged.Z * sz), rig.Plane.Transform.LocalScale);

        // The same flip negates the same axis again, which restores the scale exactly.
        Flip(rig.Controller, horizontal);
        Assert.Equal(Enlarged, rig.Plane.Transform.LocalScale);
    }

    [Fact]
    public void BothFlipsNegateBothAxes()
    {
        using var rig = StartedIn(Orientamento.LandscapeLeft);

        rig.Controller.FlipHorizontally();
        rig.Controller.FlipVertically();

        Assert.Equal(new Vec3(-Enlarged.X, Enlarged.Y, -Enlarged.Z), rig.Plane.Transform.LocalScale);
    }

    [Fact]
    public void AFlipStaysOnItsAxisWhenTheOrientationChanges()
    {
        using var rig = StartedIn(Orientamento.LandscapeLeft);
        rig.Controller.FlipHorizontally();

        // The landscape flip sits on x, but a horizontal flip in Portrait acts on z. The next
        // press therefore adds a second negated axis instead of undoing the first.
        rig.Controller.CambiaOrientamentoPortrait();
        rig.Run(0.5f);

        Assert.Equal(new Vec3(-Enlarged.X, Enlarged.Y, Enlarged.Z), rig.Plane.Transform.LocalScale);
        rig.Controller.FlipHorizontally();
        Assert.Equal(new Vec3(-Enlarged.X, Enlarged.Y, -Enlarged.Z), rig.Plane.Transform.LocalScale);
    }

    /// <summary>
    /// Returns a rig whose plane is found and enlarged; the caller disposes it.
    /// </summary>
    private static MirrorRig StartedIn(Orientamento orientamento)
    {
        var rig = new MirrorRig(start: orientamento);

        // A reading with x far below −0.5 changes nothing, so the camera's first reading keeps the orientation.
        rig.Accelerometer.Value = new Vec3(-0.9f, 0f, 0f);
        rig.StartCamera();
        Assert.Equal(orientamento, rig.Controller.orientamento);
        return rig;
    }

    private static void Flip(ControllerLivello controller, bool horizontal)
    {
        if (horizontal)
        {
            controller.FlipHorizontally();
        }
        else
        {
            controller.FlipVertically();
        }
    }
}
