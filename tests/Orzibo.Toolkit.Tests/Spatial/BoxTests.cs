/*
 * Checks what the box constructors store. Built from two corners, a box sorts the bounds on each
 * axis and keeps the corners; built from numbers, it keeps them as given and leaves the corners at
 * zero.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Spatial;

public class BoxTests
{
    [Fact]
    public void TwoCornersGiveTheBoundsInEitherOrderAndAreKept()
    {
        // Neither corner is the smaller on all axes: the minimum of x and z comes from the second,
        // that of y from the first.
        var uno = new Vec3(2, 0, 5);
        var due = new Vec3(-1, 3, 1);

        var box = new Box(uno, due);

        Assert.Equal((-1f, 2f, 0f, 3f, 1f, 5f), (box.xMinima, box.xMassima, box.yMinima, box.yMassima, box.zMinima, box.zMassima));
        Assert.Equal((uno, due), (box.verticeAngoloUno, box.verticeAngoloDue));
    }

    [Fact]
    public void BoundsConstructorsKeepTheBoundsAsGivenWithZeroCorners()
    {
        var piatta = new Box(1, 2, 3, 4);
        // Reversed bounds stay reversed; they are not sorted.
        var rovesciata = new Box(5, -5, 6, -6, 7, -7);

        Assert.Equal((1f, 2f, 3f, 4f, 0f, 0f), (piatta.xMinima, piatta.xMassima, piatta.yMinima, piatta.yMassima, piatta.zMinima, piatta.zMassima));
        Assert.Equal((5f, -5f, 6f, -6f, 7f, -7f), (rovesciata.xMinima, rovesciata.xMassima, rovesciata.yMinima, rovesciata.yMassima, rovesciata.zMinima, rovesciata.zMassima));
        Assert.Equal((Vec3.Zero, Vec3.Zero), (piatta.verticeAngoloUno, rovesciata.verticeAngoloDue));
    }
}
