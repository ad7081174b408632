/*
 * Computes the contrast ratio of the interface colours as they end up on screen. For each pair,
 * Layers lists the translucent grounds, Over stacks them on a black and then a white camera image,
 * and Ratio compares the text with the result through Luminance and Linear. A colour changed in
 * Interfaccia is therefore tested on every listed ground that uses it.
 */
using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

/// <summary>
/// Every text on a button or a panel against what lies under it, composited over the camera image at its
/// worst (black and white both), reaches WCAG AA: 4.5:1, or 3:1 for large text.
/// </summary>
public class ContrastTests
{
    public enum Text
    {
        Plain,
        Dim,
        AccentKey,
        Error,
    }

    public enum Ground
    {
        Card,
        KeyOnCard,
        QuitChoice,
        StayChoice,
        Notice,
        FailedNotice,
    }

    /// <summary>
    /// Only the error text is held to 3.0, the limit for large text; a smaller error text would
    /// need 4.5.
    /// </summary>
    [Theory]
    [InlineData(Text.Plain, Ground.Card, 4.5)]
    [InlineData(Text.Dim, Ground.Card, 4.5)]
    [InlineData(Text.Plain, Ground.KeyOnCard, 4.5)]
    [InlineData(Text.AccentKey, Ground.KeyOnCard, 4.5)]
    [InlineData(Text.Plain, Ground.QuitChoice, 4.5)]
    [InlineData(Text.Plain, Ground.StayChoice, 4.5)]
    [InlineData(Text.Plain, Ground.Notice, 4.5)]
    [InlineData(Text.Dim, Ground.Notice, 4.5)]
    [InlineData(Text.Plain, Ground.FailedNotice, 4.5)]
    [InlineData(Text.Dim, Ground.FailedNotice, 4.5)]
    [InlineData(Text.Error, Ground.FailedNotice, 3.0)]
    public void TextsReachAA(Text text, Ground ground, double least)
    {
        var colour = text switch
        {
            Text.Plain => Interfaccia.Testo,
            Text.Dim => Interfaccia.TestoTenue,
            Text.AccentKey => Interfaccia.AccentoTasto,
            _ => Interfaccia.Errore,
        };

        foreach (var camera in new[] { Rgba.Black, Rgba.White })
        {
            // Folds the layers from the bottom up, each result becoming the ground of the next, so
            // the order of Layers and the parameter order of Over both matter.
            var under = Layers(ground).Aggregate(camera, Over);
            // The text is composited too, because a translucent text colour takes on part of what
            // lies under it.
            var ratio = Ratio(Over(under, colour), under);
            Assert.True(ratio >= least, $"{text} on {ground} over {camera}: {ratio:0.00}:1");
        }
    }

    // From the bottom up: the panels' veil and card, the key cap or choice on them.
    private static Rgba[] Layers(Ground ground) => ground switch
    {
        Ground.Card => [Interfaccia.Velo, Interfaccia.FondoScheda],
        Ground.KeyOnCard => [Interfaccia.Velo, Interfaccia.FondoScheda, Interfaccia.FondoTasto],
        Ground.QuitChoice => [Interfaccia.Velo, Interfaccia.FondoScheda, Interfaccia.AccentoPieno],
        Ground.StayChoice => [Interfaccia.Velo, Interfaccia.FondoScheda, Interfaccia.FondoFuoco, Interfaccia.FondoTasto],
        Ground.Notice => [Interfaccia.FondoScheda],
        _ => [Interfaccia.FondoErrore],
    };

    /// <summary>
    /// Blends by the top colour's alpha and returns an opaque colour. The ground must be opaque
    /// already, as its own alpha is ignored. White at alpha 0.5 over black gives 0.5 on each
    /// channel.
    /// </summary>
    private static Rgba Over(Rgba under, Rgba top) => new(
        (top.R * top.A) + (under.R * (1 - top.A)),
        (top.G * top.A) + (under.G * (1 - top.A)),
        (top.B * top.A) + (under.B * (1 - top.A)),
        1f);

    /// <summary>
    /// Taking the larger luminance as numerator makes the argument order irrelevant. Black against
    /// white gives 1.05 / 0.05 = 21, and equal colours give 1.
    /// </summary>
    private static double Ratio(Rgba a, Rgba b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static double Luminance(Rgba c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB encoding of a channel from 0 to 1, since luminance must be summed in linear
    /// light: 0.5 becomes about 0.214. Near black the curve is a straight line.
    /// </summary>
    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
