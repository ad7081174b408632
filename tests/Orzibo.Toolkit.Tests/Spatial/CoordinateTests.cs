/*
 * Checks the helpers that pick, from two positions, the one with the smaller or larger coordinate
 * on an axis, or just that coordinate. Each theory runs once per axis. Varianti and
 * VariantiCoordinata pair the smaller and larger pickers in two forms, one taking the axis as an
 * argument and one named for it, so both forms face the same checks. Con builds the inputs.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

public class CoordinateTests
{
    public static TheoryData<Asse> Assi => [Asse.X, Asse.Y, Asse.Z];

    [Theory]
    [MemberData(nameof(Assi))]
    public void PositionPickersTakeTheWholePositionAndGiveTiesToTheSecond(Asse asse)
    {
        // The other two coordinates are ordered the opposite way. For X these are (1,7,7) and
        // (2,-7,-7), so a picker that looked at Y or Z would choose the wrong position.
        var piccola = Con(asse, 1f, new Vec3(7, 7, 7));
        var grande = Con(asse, 2f, new Vec3(-7, -7, -7));
        // Equal on the tested axis but different on the others, so the result shows which argument
        // won the tie.
        var pariUno = Con(asse, 3f, new Vec3(5, 5, 5));
        var pariDue = Con(asse, 3f, Vec3.Zero);

        foreach (var (minore, maggiore) in Varianti(asse))
        {
            Assert.Equal(piccola, minore(piccola, grande));
            Assert.Equal(piccola, minore(grande, piccola));
            Assert.Equal(grande, maggiore(piccola, grande));
            Assert.Equal(grande, maggiore(grande, piccola));
            Assert.Equal(pariDue, minore(pariUno, pariDue));
            Assert.Equal(pariDue, maggiore(pariUno, pariDue));
        }
    }

    [Theory]
    [MemberData(nameof(Assi))]
    public void CoordinatePickersGiveTheSelectedCoordinate(Asse asse)
    {
        // The large values on the other axes would show up at once if the wrong coordinate were
        // read.
        var uno = Con(asse, -4f, new Vec3(100, 100, 100));
        var due = Con(asse, 6f, new Vec3(-100, -100, -100));

        foreach (var (minore, maggiore) in VariantiCoordinata(asse))
        {
            Assert.Equal(-4f, minore(uno, due));
            Assert.Equal(-4f, minore(due, uno));
            Assert.Equal(6f, maggiore(uno, due));
            Assert.Equal(6f, maggiore(due, uno));
        }
    }

    [Theory]
    [MemberData(nameof(Assi))]
    public void CoordinatePickersGiveTiesToTheSecond(Asse asse)
    {
        // -0 and +0 compare equal, so the sign shows which side a tie took.
        var negativo = Con(asse, -0f, Vec3.One);
        var positivo = Con(asse, 0f, Vec3.One);

        foreach (var (minore, maggiore) in VariantiCoordinata(asse))
        {
            // The second argument is +0, so a result without the negative sign came from it; the
            // last two checks swap the arguments and expect the sign.
            Assert.False(float.IsNegative(minore(negativo, positivo)));
            Assert.False(float.IsNegative(maggiore(negativo, positivo)));
            Assert.True(float.IsNegative(minore(positivo, negativo)));
            Assert.True(float.IsNegative(maggiore(positivo, negativo)));
        }
    }

    [Fact]
    public void EqualXGivesTheSecondPositionEvenWhenItIsSmallerElsewhere()
    {
        // A tie on X is not settled by Y or Z: the second position wins for the larger X although
        // its other coordinates are lower.
        Assert.Equal(new Vec3(1, 0, 0), OrziboFramework.PrendiPosizioneConCoordinataMaggioreX(new Vec3(1, 5, 5), new Vec3(1, 0, 0)));
    }

    /// <summary>
    /// Gives resto with the one coordinate on asse replaced by valore. The tests rely on this
    /// keeping the sign of -0.
    /// </summary>
    private static Vec3 Con(Asse asse, float valore, Vec3 resto) => OrziboFramework.Modifica(resto, asse, valore);

    /// <summary>
    /// Each pair holds the smaller picker first and the larger second, the order in which the loops
    /// unpack them. The first pair passes the axis on, and the second uses the methods bound to
    /// that axis.
    /// </summary>
    private static (Func<Vec3, Vec3, Vec3>, Func<Vec3, Vec3, Vec3>)[] Varianti(Asse asse) =>
    [
        ((a, b) => OrziboFramework.PrendiPosizioneConCoordinataMinore(a, b, asse),
         (a, b) => OrziboFramework.PrendiPosizioneConCoordinataMaggiore(a, b, asse)),
        asse switch
        {
            Asse.X => (OrziboFramework.PrendiPosizioneConCoordinataMinoreX, OrziboFramework.PrendiPosizioneConCoordinataMaggioreX),
            Asse.Y => (OrziboFramework.PrendiPosizioneConCoordinataMinoreY, OrziboFramework.PrendiPosizioneConCoordinataMaggioreY),
            _ => (OrziboFramework.PrendiPosizioneConCoordinataMinoreZ, OrziboFramework.PrendiPosizioneConCoordinataMaggioreZ),
        },
    ];

    /// <summary>
    /// Built like Varianti, with the same order inside each pair, but these methods return the
    /// coordinate instead of the whole position.
    /// </summary>
    private static (Func<Vec3, Vec3, float>, Func<Vec3, Vec3, float>)[] VariantiCoordinata(Asse asse) =>
    [
        ((a, b) => OrziboFramework.PrendiCoordinataMinore(a, b, asse),
         (a, b) => OrziboFramework.PrendiCoordinataMaggiore(a, b, asse)),
        asse switch
        {
            Asse.X => (OrziboFramework.PrendiCoordinataMinoreX, OrziboFramework.PrendiCoordinataMaggioreX),
            Asse.Y => (OrziboFramework.PrendiCoordinataMinoreY, OrziboFramework.PrendiCoordinataMaggioreY),
            _ => (OrziboFramework.PrendiCoordinataMinoreZ, OrziboFramework.PrendiCoordinataMaggioreZ),
        },
    ];
}
