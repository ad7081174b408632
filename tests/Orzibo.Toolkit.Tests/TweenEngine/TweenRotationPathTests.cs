using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

/// <summary>Turns that cross 0°, read at several times: at half time a turn the wrong way can agree modulo 360.</summary>
public sealed class TweenRotationPathTests
{
    [Theory]
    // The single-axis form runs the numbers: 270 → 0 goes down through 202.5, 135 and 67.5.
    [InlineData(false, 270f, 0f, 202.5f, 135f, 67.5f)]
    [InlineData(false, 0f, 270f, 67.5f, 135f, 202.5f)]
    // The three-axis form takes the quarter turn through 0.
    [InlineData(true, 270f, 0f, 292.5f, 315f, 337.5f)]
    [InlineData(true, 0f, 270f, 337.5f, 315f, 292.5f)]
    public void ATurnAcrossZeroPassesEveryAngleBetweenInOrder(bool threeAxis, float da, float a, float quarter, float half, float threeQuarters)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        oggetto.Transform.LocalEulerAngles = new Vec3(0f, 0f, da);

        _ = threeAxis ? OrziboTween.Ruota(oggetto, new Vec3(0f, 0f, a), 1f) : OrziboTween.RuotaZ(oggetto, a, 1f);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            banco.Passi(1, 0.25f);
            seen.Add(Turn(oggetto.Transform.LocalEulerAngles.Z));
        }

        float[] expected = [quarter, half, threeQuarters, Turn(a)];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(MathF.Abs(expected[i] - seen[i]) < 0.01f, $"at {(i + 1) * 0.25f} s: {seen[i]}°, {expected[i]}° expected ({string.Join(", ", seen)})");
        }
    }

    private static float Turn(float angle)
    {
        var turn = ((angle % 360f) + 360f) % 360f;
        return turn >= 359.999f ? 0f : turn;
    }
}
