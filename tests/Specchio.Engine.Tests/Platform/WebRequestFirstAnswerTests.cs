/*
 * Checks that a web request operation keeps the first answer it is given and ignores later ones,
 * whether or not a host is there to publish it.
 */
namespace Specchio.Engine.Tests.Platform;

public sealed class WebRequestFirstAnswerTests
{
    // Both answers come before the frame that publishes, or the second one after it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALaterAnswerIsIgnored(bool secondAfterPublishing)
    {
        using var host = HostRuntime.Create();
        var operation = new WebRequestOperation("http://127.0.0.1/x");

        operation.Complete(200, null, "first");
        if (secondAfterPublishing)
        {
            // Publishes the first answer, so the second meets an operation that is already done
            // instead of one still waiting for its frame.
            host.Step(0.01f);
        }

        operation.Complete(500, "Internal Server Error", "second");
        host.Step(0.01f);
        // The extra step gives a wrongly queued second answer a further chance to surface.
        host.Step(0.01f);

        Assert.Equal((true, 200L, (string?)null, "first"), (operation.IsDone, operation.StatusCode, operation.Error, operation.Text));
    }

    [Fact]
    public void WithoutARuntimeTheFirstAnswerStandsToo()
    {
        // No host is created here, so the values must be readable without a frame step.
        var operation = new WebRequestOperation("http://127.0.0.1/x");

        operation.Complete(404, "Not Found", "missing");
        operation.Complete(200, null, "found");

        Assert.Equal((404L, "Not Found", "missing"), (operation.StatusCode, operation.Error, operation.Text));
    }
}
