/*
 * Checks the text written for a curve key and for a whole curve. The curve printer returns an
 * empty string and sends its lines to the log, so those tests capture the log before calling it
 * and compare its lines with the single-key printer's result.
 */
using System.Globalization;
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.Scripting;

public class StampaCurvaTests
{
    [Fact]
    public void StampaCurveKeyWritesEveryFieldInTheCurrentLocale()
    {
        // One third has no exact form: the expected 0.3333333 has seven digits, while default .NET
        // formatting of this float gives 0.33333334.
        var key = new CurveKey(1.5f, 2f, 0.25f, -1f, 1f / 3f, 0.5f, CurveWeightedMode.Both);

        using (new CulturaTemporanea(CultureInfo.InvariantCulture))
        {
            Assert.Equal(
                "Time: 1.5 ♦ Value: 2 ♦ InTangent: 0.25 ♦ OutTangent: -1 ♦ InWeight: 0.3333333 ♦ OutWeight: 0.5 ♦ Weighted Mode: Both",
                OrziboFramework.StampaCurveKey(key));
        }

        using (new CulturaTemporanea("it-IT"))
        {
            // Under Italian rules the decimal sign is a comma, so 1.5 reads 1,5.
            Assert.StartsWith("Time: 1,5 ♦ Value: 2 ♦ InTangent: 0,25", OrziboFramework.StampaCurveKey(key));
        }
    }

    [Fact]
    public void StampaCurvaAnimazioneWritesTwoLinesPerKeyAndReturnsEmptyText()
    {
        var curva = new Curve(new CurveKey(0f, 0f), new CurveKey(1f, 3f));
        using var log = Log.Capture();

        Assert.Equal("", OrziboFramework.StampaCurvaAnimazione(curva));

        var righe = log.Texts(LogLevel.Info);
        // Two keys at two lines each, a heading and then the fields, make 4.
        Assert.Equal(4, righe.Count);
        Assert.Equal("Keyframe 0 : ", righe[0]);
        Assert.Equal(OrziboFramework.StampaCurveKey(curva[0]), righe[1]);
        Assert.Equal("Keyframe 1 : ", righe[2]);
        Assert.Equal(OrziboFramework.StampaCurveKey(curva[1]), righe[3]);
    }

    [Fact]
    public void StampaCurvaAnimazioneOfNoKeysWritesNothing()
    {
        using var log = Log.Capture();

        Assert.Equal("", OrziboFramework.StampaCurvaAnimazione(new Curve()));
        // A null curve behaves like one without keys: empty text and no log lines.
        Assert.Equal("", OrziboFramework.StampaCurvaAnimazione(null!));
        Assert.Empty(log.Entries);
    }
}
