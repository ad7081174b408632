using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class CardFitTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1280, 720, 90f, 1f)]
    [InlineData(800, 900, 0f, (800f / 1.25f - 32f) / 660f)]
    [InlineData(400, 900, 90f, (400f / 1.25f - 32f) / 608f)]
    [InlineData(400, 900, 0f, (400f / 1.25f - 32f) / 660f)]
    [InlineData(1920, 1080, 180f, 1f)]
    public void TheTutorialCardShrinksOnlyWhenTheWindowCannotHoldItAsTurned(int width, int height, float angle, float expected)
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        SceneSpecchio.Registra(host.Scenes);
        host.LoadScene(SceneSpecchio.Prova);
        var controller = host.FindFirstActive<ControllerLivello>()!;
        controller.tutorial!.Transform.LocalEulerAngles = new Vec3(0f, 0f, angle);
        controller.MostraTutorial();

        host.Step(0.02f);

        var holder = controller.tutorial.Transform.Parent!;
        Assert.Equal(expected, holder.LocalScale.X, 3);
        Assert.Equal(holder.LocalScale.X, holder.LocalScale.Y);
        Assert.Equal(Vec3.Zero, controller.tutorial.Transform.LocalScale - Vec3.One);
    }
}
