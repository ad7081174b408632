/*
 * Checks the way a rotation takes between two angles, not just where it ends. Ruota must turn each
 * axis by the shorter way, while RuotaZ runs the plain numbers. Tweens of 1 s are read after two
 * frames of 0.25 s, which is half time, and Giro brings equal directions to one number before they
 * are compared.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class TweenEulerRotationTests
{
    [Fact]
    public void EnteringFromAWorldRotationTurnsBackTheShortWayToTheRestAngles()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        // A turn of -90 reads back as 270, so the short way goes up through 315 to 360. The end
        // must still read as exactly zero, not 360.
        oggetto.Transform.Rotation = Quat.Euler(0f, 0f, -90f);

        OrziboTween.Ruota(oggetto, Vec3.Zero, 1f).SetLocalCoordinate(true);
        banco.Passi(2, 0.25f);
        Assert.Equal(315f, Giro(oggetto.Transform.LocalEulerAngles.Z), 3);
        banco.Passi(2, 0.25f);

        Assert.Equal(Vec3.Zero, oggetto.Transform.LocalEulerAngles);
    }

    // Start and target per axis, and the angle read back at half time.
    [Theory]
    [InlineData(270f, 0f, 315f)]
    [InlineData(90f, 0f, 45f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 180f, 90f)]
    [InlineData(30f, 300f, 345f)]
    public void EachAxisTakesTheShorterWayAndEndsExactlyOnItsTarget(float da, float a, float aMeta)
    {
        // From 30 to 300 the numbers differ by 270, so the short way is -90 and half of it gives
        // -15, read as 345. From 350 to 10 it is +20, which passes 360 at half time and reads as
        // 0.
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        oggetto.Transform.LocalEulerAngles = new Vec3(0f, da, 0f);

        OrziboTween.Ruota(oggetto, new Vec3(0f, a, 0f), 1f);
        banco.Passi(2, 0.25f);
        Assert.Equal(aMeta, Giro(oggetto.Transform.LocalEulerAngles.Y), 3);
        banco.Passi(2, 0.25f);

        // Compared without Giro, so a target of 350 must read as 350 and not as -10.
        Assert.Equal(a, oggetto.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void TheSingleAxisFormStillTurnsTheNumericWay()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        oggetto.Transform.Rotation = Quat.Euler(0f, 0f, -90f);

        OrziboTween.RuotaZ(oggetto, 0f, 1f);
        banco.Passi(2, 0.25f);

        Assert.Equal(135f, oggetto.Transform.LocalEulerAngles.Z, 3);
    }

    // The angle as a direction in [0, 360): -45 and 315 are the same, and so are 360 and 0.
    private static float Giro(float angolo)
    {
        var giro = ((angolo % 360f) + 360f) % 360f;
        // Rounding can leave an angle just under 360 that stands for 0. Without this, 359.9995
        // would fail against an expected 0.
        return giro >= 359.999f ? 0f : giro;
    }
}
