/*
 * Pins down the array helpers of OrziboFramework: when they return the same array object, when
 * they replace it, and what they do with empty or null input. The tests that pass an array by ref
 * keep a second reference to it, usually prima, because comparing it with the variable afterwards
 * tells an in-place change from a new array. The comparison and logging helpers are checked
 * through their result and the captured log lines.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public class ArrayHelperTests
{
    [Fact]
    public void AggiungiAllArrayAppendsIntoANewArray()
    {
        int[] array = [1, 2];
        var prima = array;

        OrziboFramework.AggiungiAllArray(ref array, 3);

        Assert.NotSame(prima, array);
        Assert.Equal([1, 2, 3], array);
        // Other holders of the old array keep seeing two elements, since the append went into a
        // copy.
        Assert.Equal([1, 2], prima);
    }

    [Fact]
    public void AggiungiAllArrayOnEmptyAndAbsentArraysGivesOneElement()
    {
        string[] vuoto = [];
        var prima = vuoto;
        OrziboFramework.AggiungiAllArray(ref vuoto, "a");
        Assert.NotSame(prima, vuoto);
        Assert.Equal(["a"], vuoto);

        // A null array counts as an empty one, so the append gives one element instead of
        // throwing.
        string[] assente = null!;
        OrziboFramework.AggiungiAllArray(ref assente, "b");
        Assert.Equal(["b"], assente);
    }

    [Fact]
    public void ConcatenaArrayWithNothingToAddKeepsTheSameObject()
    {
        int[] array = [1];
        var prima = array;

        OrziboFramework.ConcatenaArray(ref array, []);
        // Both empty and null additions leave the reference alone, so no copy is made when there
        // is nothing to add.
        OrziboFramework.ConcatenaArray(ref array, null!);

        Assert.Same(prima, array);
    }

    [Fact]
    public void ConcatenaArrayAppendsInOrderIntoANewArray()
    {
        int[] array = [1, 2];
        var prima = array;

        OrziboFramework.ConcatenaArray(ref array, [3, 4]);

        Assert.NotSame(prima, array);
        Assert.Equal([1, 2, 3, 4], array);
    }

    [Fact]
    public void CopiaArraySameLengthOverwritesInPlace()
    {
        int[] sorgente = [7, 8, 9];
        int[] destinazione = [0, 0, 0];
        var prima = destinazione;

        OrziboFramework.CopiaArray(sorgente, ref destinazione);

        // Equal lengths reuse the destination, so anyone else who holds that array sees the new
        // values too.
        Assert.Same(prima, destinazione);
        Assert.Equal([7, 8, 9], destinazione);
        Assert.NotSame(sorgente, destinazione);
    }

    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 })]
    [InlineData(new int[0])]
    public void CopiaArrayOtherLengthReplacesWithSourceLength(int[] iniziale)
    {
        // Three elements, while the starting arrays have one, five and none, so shorter, longer
        // and empty destinations are all replaced.
        int[] sorgente = [7, 8, 9];
        var destinazione = iniziale;

        OrziboFramework.CopiaArray(sorgente, ref destinazione);

        Assert.NotSame(iniziale, destinazione);
        Assert.Equal([7, 8, 9], destinazione);
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 3 }, false)]
    [InlineData(new[] { 2, 1 }, new[] { 1, 2 }, false)]
    [InlineData(new int[0], new int[0], true)]
    public void ComparaArraySameLengthComparesPairwiseWithoutALine(int[] uno, int[] due, bool atteso)
    {
        using var log = Log.Capture();

        Assert.Equal(atteso, OrziboFramework.ComparaArray(uno, due));
        // A difference in values is reported by the result alone; only a difference in length
        // writes a line.
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(new[] { 1 }, new[] { 1, 2 })]
    [InlineData(new int[0], new[] { 1 })]
    [InlineData(null, new[] { 1 })]
    public void ComparaArrayDifferentLengthsWritesTheLineAndIsFalse(int[]? uno, int[] due)
    {
        using var log = Log.Capture();

        // The null case takes the same path as a length mismatch: false and one line, with no
        // exception.
        Assert.False(OrziboFramework.ComparaArray(uno!, due));
        Assert.Equal(["Gli array hanno lunghezza diversa!"], log.Texts(LogLevel.Info));
    }

    [Fact]
    public void ComparaArrayUsesTheDefaultEqualityOfTheElements()
    {
        // The new string is a separate object with the same text, so this passes only if elements
        // are compared by value; the null pair must count as equal as well.
        Assert.True(OrziboFramework.ComparaArray(["a", null], [new string('a', 1), null]));
        // The == operator would say false for NaN, while the default equality comparer treats two
        // NaN values as equal.
        Assert.True(OrziboFramework.ComparaArray([float.NaN], [float.NaN]));
    }

    [Fact]
    public void DebugLogArrayWritesOneLinePerElement()
    {
        using var log = Log.Capture();

        OrziboFramework.DebugLogArray(new object?[] { 1, "due", null, new Guasto() });

        // A null element is written as "null", and one whose ToString throws falls back to its
        // type name, so one bad element does not stop the others from being logged.
        Assert.Equal(["1", "due", "null", nameof(Guasto)], log.Texts(LogLevel.Info));
    }

    private sealed class Guasto
    {
        public override string ToString() => throw new InvalidOperationException("guasto");
    }

    [Theory]
    [InlineData(new bool[0], true)]
    [InlineData(new[] { true, true }, true)]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(null, true)]
    public void IsArrayTrueIsTrueOnlyWhenEveryElementIs(bool[]? flags, bool atteso)
    {
        // Empty and null arrays give true because they hold no false element, so a caller that
        // needs at least one flag must check the length itself.
        Assert.Equal(atteso, OrziboFramework.IsArrayTrue(flags!));
    }
}
