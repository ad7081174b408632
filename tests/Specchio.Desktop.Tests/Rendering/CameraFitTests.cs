/*
 * Checks the sizing of the camera picture behind the scene. Cover is tested as plain arithmetic,
 * and Apply on a loaded scene, where the size must land on the plane's parent.
 */
using Specchio.Desktop.Rendering;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Rendering;

public class CameraFitTests
{
    /// <summary>
    /// One side keeps the view's size and the other grows. For a 16 × 9 view and a 640 × 480 image
    /// the height becomes 16 × 480 / 640 = 12. An image of 0 × 0 gives the view back unchanged.
    /// </summary>
    [Theory]
    [InlineData(16f, 9f, 1280, 720, 16f, 9f)]
    [InlineData(16f, 9f, 640, 480, 16f, 12f)]
    [InlineData(9f, 16f, 1280, 720, 28.444445f, 16f)]
    [InlineData(10f, 10f, 720, 1280, 10f, 17.777779f)]
    [InlineData(16f, 9f, 0, 0, 16f, 9f)]
    public void TheImageCoversTheViewWithItsAspectKept(
        float viewWidth, float viewHeight, int imageWidth, int imageHeight, float width, float height)
    {
        var (w, h) = CameraFit.Cover(viewWidth, viewHeight, imageWidth, imageHeight);

        Assert.Equal(width, w, 4);
        Assert.Equal(height, h, 4);
    }

    [Fact]
    public void TheFitScalesThePlanesParentAndLeavesThePlaneAlone()
    {
        using var runtime = HostRuntime.Create(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        Transform? layer = null;
        Transform? plane = null;
        runtime.Scenes.Register("Fit", _ =>
        {
            new SceneObject("Camera").AddComponent<SceneCamera>().OrthographicSize = 5;
            layer = new SceneObject("Layer").Transform;
            layer.LocalScale = new Vec3(1, 1, 3);
            plane = new SceneObject(ArCameraLayer.BackgroundPlaneName).Transform;
            plane.SetParent(layer);
            plane.LocalScale = new Vec3(-1.05f, 1.05f, 1.05f);
        });
        runtime.LoadScene("Fit");

        CameraFit.Apply(runtime, 640, 480);

        // An orthographic size of 5 is half the height, so the view is 10 high and 10 × 1280 / 720
        // = 17.7778 wide. A 4:3 image of that width is 13.3333 high. Z keeps its 3.
        Assert.Equal(17.7778f, layer!.LocalScale.X, 3);
        Assert.Equal(13.3333f, layer.LocalScale.Y, 3);
        Assert.Equal(3f, layer.LocalScale.Z);
        Assert.Equal(new Vec3(-1.05f, 1.05f, 1.05f), plane!.LocalScale);
    }
}
