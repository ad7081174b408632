using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

/// <summary>A card on a 720-unit-high canvas: which of width and height limits its fit.</summary>
public sealed class CardFitLimitTests
{
    [Theory]
    // Taller than the canvas: the height limits although the width has room.
    [InlineData(1280, 720, 300f, 1000f, 0f, (720f - 32f) / 1000f)]
    // The same card turned a quarter lies wide: now the width limits, on a narrow window.
    [InlineData(900, 720, 300f, 1000f, 90f, (900f - 32f) / 1000f)]
    // Wide and turned: it stands tall and the height limits.
    [InlineData(1920, 720, 1000f, 300f, 90f, (720f - 32f) / 1000f)]
    // Both fit: no shrinking, never growing.
    [InlineData(1280, 720, 300f, 300f, 45f, 1f)]
    public void TheTighterOfWidthAndHeightLimitsTheTurnedCard(int width, int height, float cardX, float cardY, float turn, float expected)
    {
        using var host = HostRuntime.Create(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvasObject = new SceneObject("canvas");
        var canvas = canvasObject.AddComponent<UiCanvas>();
        canvas.ReferenceHeight = 720f;
        var holder = new SceneObject("holder");
        holder.Transform.SetParent(canvasObject.Transform);
        var card = new SceneObject("card");
        card.Transform.SetParent(holder.Transform);
        var rect = card.AddComponent<UiRect>();
        rect.Size = new Vec2(cardX, cardY);
        card.Transform.LocalEulerAngles = new Vec3(0f, 0f, turn);
        var fit = holder.AddComponent<AdattaAlloSchermo>();
        fit.canvas = canvas;
        fit.scheda = rect;

        host.Step(0.02f);

        Assert.Equal(expected, holder.Transform.LocalScale.X, 3);
        Assert.Equal(holder.Transform.LocalScale.X, holder.Transform.LocalScale.Y);
    }
}
