using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class CardFitTests
{
    // The side of the card that must fit the window's width: none when it fits whole.
    public enum Limit
    {
        None,
        CardWidth,
        CardHeight,
    }

    [Theory]
    [InlineData(1280, 720, 0f, Limit.None)]
    [InlineData(1280, 720, 90f, Limit.None)]
    [InlineData(800, 900, 0f, Limit.CardWidth)]
    [InlineData(400, 900, 90f, Limit.CardHeight)]
    [InlineData(400, 900, 0f, Limit.CardWidth)]
    [InlineData(1920, 1080, 180f, Limit.None)]
    public void TheTutorialCardShrinksOnlyWhenTheWindowCannotHoldItAsTurned(int width, int height, float angle, Limit limit)
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        var controller = host.FindFirstActive<ControllerLivello>()!;
        controller.tutorial!.Transform.LocalEulerAngles = new Vec3(0f, 0f, angle);
        controller.MostraTutorial();

        host.Step(0.02f);

        var holder = controller.tutorial.Transform.Parent!;
        var card = controller.tutorial.GetComponent<UiRect>()!.Size;
        var room = (width / (height / 720f)) - 32f;
        var expected = limit switch { Limit.CardWidth => room / card.X, Limit.CardHeight => room / card.Y, _ => 1f };
        Assert.Equal(expected, holder.LocalScale.X, 3);
        Assert.Equal(holder.LocalScale.X, holder.LocalScale.Y);
        Assert.Equal(Vec3.Zero, controller.tutorial.Transform.LocalScale - Vec3.One);
    }
}
