/*
 * Draws the camera plane in the shared window and judges it from the pixels of the frame. One test
 * finds the marker's quadrant for each pair of scale signs, the other looks for background in the
 * corners at several window shapes. Both wait until the camera has started before reading pixels.
 */
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class CameraPlaneTests(DesktopWindowFixture window)
{
    /// <summary>
    /// The order is relied on: MarkerQuadrant casts an index to this type, adding 2 for the bottom
    /// half and 1 for the right half.
    /// </summary>
    public enum Quadrant
    {
        TopLeft,
        TopRight,
        BottomLeft,
        BottomRight,
    }

    [SkippableTheory]
    [InlineData(1f, 1f, Quadrant.TopLeft)]
    [InlineData(-1f, 1f, Quadrant.TopRight)]
    [InlineData(1f, -1f, Quadrant.BottomLeft)]
    [InlineData(-1f, -1f, Quadrant.BottomRight)]
    public void TheMarkerFollowsTheSignsOfThePlaneScale(float x, float z, Quadrant expected)
    {
        // Filled in by the scene's factory, so it can be used only once the host has built the
        // scene.
        SceneObject? plane = null;
        var host = window.StartHost(TestScenes.Single(() => plane = TestScenes.CameraAndPlane()));
        host.RunUntilCameraStarted();

        plane!.Transform.LocalScale = new Vec3(x, 1, z);
        host.RunFrame();

        Assert.Equal(expected, MarkerQuadrant(host));
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(600, 700)]
    [InlineData(1000, 300)]
    public void TheImageCoversTheWindowWhateverItsShape(int width, int height)
    {
        var started = 0;
        // The background is pure blue, so a corner of exactly that colour is one the plane does
        // not reach.
        var host = window.StartHost(TestScenes.Single(() => TestScenes.CameraAndPlane(new Rgba(0, 0, 1, 1))));
        host.Runtime.CameraLayer.CameraStarted += () => started++;
        try
        {
            host.Resize(width, height);
            host.RunUntilCameraStarted();
            host.RunFrames(2);

            // The resize must not make the camera start a second time.
            Assert.Equal(1, started);
            Assert.Equal((width, height), (host.Frame.Width, host.Frame.Height));
            Assert.Equal((width, height), (host.Runtime.Screen.Width, host.Runtime.Screen.Height));
            foreach (var (px, py) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
            {
                Assert.NotEqual(((byte)0, (byte)0, (byte)255), host.PixelAt(px, py));
            }
        }
        finally
        {
            // The window outlives this host, so its size is put back for the next test even after
            // a failure.
            host.Resize(1280, 720);
        }
    }

    // The quadrant holding most pixels of the synthetic picture's marker colour.
    private static Quadrant MarkerQuadrant(DesktopHost host)
    {
        var counts = new int[4];
        var (w, h) = (host.Frame.Width, host.Frame.Height);
        for (var y = 0; y < h; y += 2)
        {
            for (var x = 0; x < w; x += 2)
            {
                var (r, g, b) = host.PixelAt(x, y);
                if (r > 180 && g < 70 && b < 80)
                {
                    // In a 1280×720 frame, pixel (1000, 100) is in the upper half (0) and the
                    // right half (1), so it counts for index 1, TopRight.
                    counts[(y < h / 2 ? 0 : 2) + (x < w / 2 ? 0 : 1)]++;
                }
            }
        }

        var best = Array.IndexOf(counts, counts.Max());
        // Without a marker all counts are 0 and the index would be 0, which would pass for
        // TopLeft. The minimum of 200 samples rules that out, along with a few stray red pixels.
        Assert.True(counts[best] > 200, $"The marker is not on screen (counts {string.Join(", ", counts)}).");
        return (Quadrant)best;
    }
}
