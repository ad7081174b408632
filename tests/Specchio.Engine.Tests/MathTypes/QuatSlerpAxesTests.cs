namespace Specchio.Engine.Tests.MathTypes;

/// <summary>Slerp between rotations given by their components; a turn of θ about a unit axis a is (a·sin θ/2, cos θ/2).</summary>
public sealed class QuatSlerpAxesTests
{
    private const float Sin15 = 0.25881905f;
    private const float Cos15 = 0.96592583f;
    private const float Sin22 = 0.38268343f;
    private const float Cos22 = 0.92387953f;
    private const float Sin30 = 0.5f;
    private const float Cos30 = 0.8660254f;
    private const float Sin45 = 0.70710678f;

    public static TheoryData<string, Quat, Quat, float, Quat> Cases => new()
    {
        // Half of a quarter turn about x is an eighth.
        { "x", Quat.Identity, new Quat(Sin45, 0f, 0f, Sin45), 0.5f, new Quat(Sin22, 0f, 0f, Cos22) },

        // A quarter of 120° about y is 30°.
        { "y", Quat.Identity, new Quat(0f, Cos30, 0f, Sin30), 0.25f, new Quat(0f, Sin15, 0f, Cos15) },

        // The quarter turn about z given with both signs flipped is the same turn: still half is 45°.
        { "z, flipped", Quat.Identity, new Quat(0f, 0f, -Sin45, -Sin45), 0.5f, new Quat(0f, 0f, Sin22, Cos22) },

        // 60° to 120° about x, the end given flipped: half way is 90°, not round the long way.
        { "x, flipped", new Quat(Sin30, 0f, 0f, Cos30), new Quat(-Cos30, 0f, 0f, -Sin30), 0.5f, new Quat(Sin45, 0f, 0f, Sin45) },

        // Three quarters of 60° about y, from 0° given as its negative.
        { "y, start flipped", new Quat(0f, 0f, 0f, -1f), new Quat(0f, Sin30, 0f, Cos30), 0.75f, new Quat(0f, Sin22, 0f, Cos22) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SlerpMatchesTheHandWorkedTurn(string about, Quat from, Quat to, float t, Quat expected)
    {
        var actual = Quat.Slerp(from, to, t);

        // q and −q are the same rotation.
        var sign = Quat.Dot(actual, expected) < 0f ? -1f : 1f;
        float[] want = [expected.X, expected.Y, expected.Z, expected.W];
        float[] got = [sign * actual.X, sign * actual.Y, sign * actual.Z, sign * actual.W];
        for (var i = 0; i < 4; i++)
        {
            Assert.True(MathF.Abs(want[i] - got[i]) < 1e-5f, $"about {about}: {actual}, {expected} expected");
        }
    }
}
