/*
 * Checks that the two flip icons show the mirror's real state after a series of presses on the
 * app's own scene. The theory starts the camera, replays the presses through the controller, steps
 * a frame and compares the state object's flags and the icon colours with the expected pair.
 */
namespace Specchio.App.Tests.Mirror;

public class FlipStateTests
{
    // Flips as pressed (H, V), each in the orientation given, then what the two icons show.
    [Theory]
    [InlineData("", false, false)]
    [InlineData("H", true, false)]
    [InlineData("V", false, true)]
    [InlineData("H H", false, false)]
    [InlineData("H V", true, true)]
    [InlineData("H@Portrait", true, false)]
    [InlineData("H V@Portrait", false, false)]
    public void EachFlipIconIsLitWhilePressingItWouldUndoAFlip(string flips, bool horizontal, bool vertical)
    {
        using var app = new MirrorApp();
        // Flips do nothing until the camera's start has found the plane.
        app.Runtime.CameraLayer.RaiseCameraStarted();
        app.Runtime.Step(0.02f);
        var c = app.Controller;
        foreach (var flip in flips.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (flip.EndsWith("@Portrait", StringComparison.Ordinal))
            {
                // The orientation decides which axis a flip negates: H in landscape and V in
                // Portrait both negate x, so "H V@Portrait" cancels out and lights neither icon.
                c.orientamento = ControllerLivello.Orientamento.Portrait;
            }

            if (flip[0] == 'H')
            {
                c.FlipHorizontally();
            }
            else
            {
                c.FlipVertically();
            }
        }

        app.Runtime.Step(0.02f);

        var state = app.Runtime.FindFirstActive<StatoRibaltamento>()!;
        Assert.Equal((horizontal, vertical), (state.OrizzontaleAcceso, state.VerticaleAcceso));
        Assert.Equal(horizontal ? state.acceso : state.spento, state.orizzontale!.Color);
        Assert.Equal(vertical ? state.acceso : state.spento, state.verticale!.Color);
    }
}
