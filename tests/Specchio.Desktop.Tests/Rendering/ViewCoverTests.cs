/*
 * Checks the test that decides whether a plane hides the whole camera view. Each case builds a
 * plane-to-view matrix from size, turn and position and asks CoversView for the verdict. Mirrored
 * sizes still cover, while gaps at an edge, a plane behind the camera or one too far away do not.
 */
using System.Numerics;
using Specchio.Desktop.Rendering;

namespace Specchio.Desktop.Tests.Rendering;

public class ViewCoverTests
{
    // A view of 16 × 9 units; the plane lies in its local XZ, so it is turned to face the camera.
    private const float HalfWidth = 8;
    private const float HalfHeight = 4.5f;

    [Theory]
    [InlineData(16.8f, 9.45f, 0, 0, 0, -5, true)]
    [InlineData(-16.8f, -9.45f, 0, 0, 0, -5, true)]
    [InlineData(16.8f, 9.45f, 0, 1, 0, -5, false)]
    [InlineData(15.9f, 9.45f, 0, 0, 0, -5, false)]
    [InlineData(16.8f, 8.9f, 0, 0, 0, -5, false)]
    [InlineData(20f, 20f, 30, 0, 0, -5, true)]
    [InlineData(16.8f, 9.45f, 30, 0, 0, -5, false)]
    [InlineData(16.8f, 9.45f, 0, 0, 0, 5, false)]
    [InlineData(16.8f, 9.45f, 0, 0, 0, -2000, false)]
    public void APlaneHidesTheViewOnlyWhenItCoversItWhollyWithinTheDepthRange(
        float width, float height, float turnDegrees, float shiftX, float shiftY, float z, bool covers)
    {
        // Row vectors take the leftmost matrix first. Turned by 30°, the view's corner reaches 8 ·
        // cos 30° + 4.5 · sin 30° ≈ 9.18 along the plane's width: within 10 (width 20), beyond 8.4
        // (width 16.8).
        var toView = Matrix4x4.CreateScale(width, 1, height)
            * Matrix4x4.CreateRotationX(-MathF.PI / 2)
            * Matrix4x4.CreateRotationZ(turnDegrees * MathF.PI / 180)
            * Matrix4x4.CreateTranslation(shiftX, shiftY, z);

        Assert.Equal(covers, ViewCover.CoversView(toView, HalfWidth, HalfHeight));
    }
}
