/*
 * Combines extreme counts, spacings, attempts and bounds at random and passes each combination to
 * the box, inside-sphere and on-sphere set helpers. A case passes when the calls return, no set is
 * longer than allowed, and box positions lie between their bounds wherever those are finite.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

/// <summary>The spaced-set forms given hostile counts, spacings, attempts and regions: each call ends, never throws, and keeps its box.</summary>
public sealed class RobustezzaSpazialeTests : IDisposable
{
    /// <summary>
    /// Includes counts just above and far above MassimoPosizioni, for which an empty set is
    /// expected.
    /// </summary>
    private static readonly int[] Numeri = [-5, 0, 1, 3, 40, int.MaxValue, OrziboFramework.MassimoPosizioni + 1];
    private static readonly float[] Distanze = [float.NaN, float.NegativeInfinity, float.PositiveInfinity, -1f, 0f, 0.5f, 1e30f, float.MaxValue];
    private static readonly int[] Tentativi = [int.MinValue, -1, 0, 5, 100, int.MaxValue];
    /// <summary>
    /// Some pairs overflow when subtracted: 3e38 - (-3e38) is 6e38, beyond the largest float of
    /// about 3.4e38. NaN and infinity test bounds that cannot be ordered or reached.
    /// </summary>
    private static readonly float[] Bordi = [float.MinValue, float.MaxValue, -3e38f, 3e38f, -1e20f, 1e20f, -1f, 0f, 1f, float.NaN, float.PositiveInfinity];

    private readonly HostRuntime runtime = HostRuntime.Create(new HostOptions { Seed = 9 });

    public void Dispose() => runtime.Dispose();

    [Property(MaxTest = 40)]
    public Property EverySetFormEndsAndKeepsItsBox()
    {
        var bordi = Gen.Elements(Bordi).ArrayOf(6);
        var casi = Gen.Elements(Numeri).Zip(Gen.Elements(Distanze)).Zip(Gen.Elements(Tentativi).Zip(bordi));
        return Prop.ForAll(casi.ToArbitrary(), caso =>
        {
            var ((numero, distanza), (tentativi, b)) = caso;
            // The six bounds are picked independently, so a minimum may exceed its maximum; Dentro
            // orders each pair before comparing.
            var box = new Box(b[0], b[1], b[2], b[3], b[4], b[5]);
            // Reuses the box values as centre and radius, so the radius can also be negative, NaN
            // or infinite.
            var sfera = new Sfera(new Vec3(b[0], b[2], b[4]), b[1]);
            using var log = Log.Capture();

            var nelBox = OrziboFramework.RandomInsideBox(numero, distanza, box, tentativi);
            var nellaSfera = OrziboFramework.RandomInsideSphere(numero, distanza, sfera, tentativi);
            var sullaSfera = OrziboFramework.RandomOnSphere(numero, distanza, sfera, tentativi);

            // The longest set allowed: 0 for a count above the limit or below zero, otherwise the
            // count itself. Spacing may make a set shorter, so the check is an upper bound.
            var massimo = numero > OrziboFramework.MassimoPosizioni ? 0 : Math.Max(numero, 0);
            return new[] { nelBox, nellaSfera, sullaSfera }.All(p => p.Length <= massimo)
                && nelBox.All(p => Dentro(p.X, b[0], b[1]) && Dentro(p.Y, b[2], b[3]) && Dentro(p.Z, b[4], b[5]));
        });
    }

    // Only a finite pair of bounds promises anything.
    private static bool Dentro(float valore, float a, float b) =>
        !float.IsFinite(a) || !float.IsFinite(b) || (valore >= MathF.Min(a, b) && valore <= MathF.Max(a, b));
}
