/*
 * Pins down what OrziboFramework.SetAlpha does with a plain colour, with the three kinds of visual
 * and with null. The colour form returns a new value, while the visual forms write to the
 * component they are given.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class SetAlphaTests
{
    [Fact]
    public void ColourKeepsItsChannelsAndTakesTheAlpha()
    {
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f, 0f), OrziboFramework.SetAlpha(new Rgba(0.2f, 0.4f, 0.6f, 1f), 0f));
    }

    [Fact]
    public void VisualsTakeTheAlphaUnclamped()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var immagine = oggetto.AddComponent<UiImage>();
        immagine.Color = new Rgba(1f, 0.5f, 0.25f, 1f);
        var sprite = oggetto.AddComponent<SpriteRenderer>();
        sprite.Color = new Rgba(0.1f, 0.2f, 0.3f, 1f);
        var gruppo = oggetto.AddComponent<CanvasGroup>();

        // The last two values lie outside 0 to 1 on purpose: 1.2 and -0.5 must come back
        // unchanged, and the red, green and blue channels must stay as they were.
        OrziboFramework.SetAlpha(immagine, 0.3f);
        OrziboFramework.SetAlpha(sprite, 1.2f);
        OrziboFramework.SetAlpha(gruppo, -0.5f);

        Assert.Equal(new Rgba(1f, 0.5f, 0.25f, 0.3f), immagine.Color);
        Assert.Equal(new Rgba(0.1f, 0.2f, 0.3f, 1.2f), sprite.Color);
        Assert.Equal(-0.5f, gruppo.Alpha);
    }

    [Fact]
    public void NoVisualIsAWarningNotAFault()
    {
        using var banco = new BancoTween();
        using var log = Log.Capture();

        // The casts pick the overload, since a bare null would fit more than one. Three calls must
        // give three warnings, and an exception from one of them would fail the test.
        OrziboFramework.SetAlpha((SpriteRenderer)null!, 0.5f);
        OrziboFramework.SetAlpha((UiImage)null!, 0.5f);
        OrziboFramework.SetAlpha((CanvasGroup)null!, 0.5f);

        Assert.Equal(3, log.Texts(LogLevel.Warning).Count(t => t.StartsWith("SetAlpha: ", StringComparison.Ordinal)));
    }
}
