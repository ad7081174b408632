/*
 * Checks the numbers that tweens write to transforms, visuals and value callbacks: where they
 * start, which space they use, how a curve bends them and where they end. Each test sets a known
 * start state, creates a tween through OrziboTween and steps a BancoTween to a chosen fraction of
 * the duration. Stopping at a quarter or at half makes a wrong start value show in the result,
 * which the end value alone would hide. Vectors that pick up rounding go through Vicini; the
 * others are compared exactly.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit.Tests.TweenEngine;

public sealed class TweenValueTests
{
    private const float Tolleranza = 1e-4f;

    /// <summary>
    /// Compares by distance, so the error of the three axes together must stay under the tolerance.
    /// A NaN component fails too, because NaN is not less than anything.
    /// </summary>
    private static void Vicini(Vec3 atteso, Vec3 reale)
    {
        Assert.True(Vec3.Distance(atteso, reale) < Tolleranza, $"expected {atteso}, got {reale}");
    }

    /// <summary>
    /// Each row holds the start scale, factor, duration, half of that duration and the scale
    /// expected there. The y axis alone sets the swelling, which is added equally to all axes: (1,
    /// 2, 1) with 1.2 gains 2 × 0.2 = 0.4 on each and gives (1.4, 2.4, 1.4), not (1.2, 2.4, 1.2). A
    /// factor below 1 shrinks instead.
    /// </summary>
    public static TheoryData<Vec3, float, float, float, Vec3> Pugni => new()
    {
        { Vec3.One, 0.6f, 0.5f, 0.25f, new Vec3(0.6f, 0.6f, 0.6f) },
        { new Vec3(2f, 2f, 2f), 1.2f, 0.3f, 0.15f, new Vec3(2.4f, 2.4f, 2.4f) },
        { new Vec3(1f, 2f, 1f), 1.2f, 0.3f, 0.15f, new Vec3(1.4f, 2.4f, 1.4f) },
    };

    [Theory]
    [MemberData(nameof(Pugni))]
    public void PunchSwellsByTheYAxisAtHalfTimeAndComesBack(Vec3 scala, float fattore, float tempo, float mezzoTempo, Vec3 attesoAMeta)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        oggetto.Transform.LocalScale = scala;
        OrziboTween.Punch(oggetto, fattore, tempo);

        banco.Passi(1, mezzoTempo);
        Vicini(attesoAMeta, oggetto.Transform.LocalScale);

        // The second half brings the scale back to where it began, so a punch leaves no lasting
        // change.
        banco.Passi(1, mezzoTempo);
        Vicini(scala, oggetto.Transform.LocalScale);
    }

    [Fact]
    public void PunchDefaultsAndAFreshCurvePerCall()
    {
        using var banco = new BancoTween();
        var primo = OrziboTween.Punch(BancoTween.Oggetto());
        var secondo = OrziboTween.Punch(BancoTween.Oggetto());

        Assert.Equal(1.2f, primo.valoreFloatDaRaggiungere);
        Assert.Equal(0.3f, primo.tempo);
        Assert.NotNull(primo.curvaAnimazione);
        Assert.NotSame(primo.curvaAnimazione, secondo.curvaAnimazione);

        // Raising the first curve to 3 at its middle must leave the second at 1; a curve shared
        // between calls would carry the edit into every other punch.
        primo.curvaAnimazione!.AddKey(new CurveKey(0.5f, 3f));
        Assert.Equal(1f, secondo.curvaAnimazione!.Evaluate(0.5f), 4);
    }

    /// <summary>
    /// From 270 to 0 a quarter of the way is 270 - 67.5 = 202.5. Taking the shorter way round
    /// through 360 would give 292.5, so this row tells plain number interpolation from angle
    /// interpolation.
    /// </summary>
    [Theory]
    [InlineData(270f, 0f, 1f, 202.5f)]
    [InlineData(0f, 180f, 0.3f, 45f)]
    public void SingleAxisRotationInterpolatesTheAngleAsANumber(float da, float a, float tempo, float dopoUnQuarto)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        oggetto.Transform.LocalEulerAngles = new Vec3(0f, 0f, da);
        OrziboTween.RuotaZ(oggetto, a, tempo);
        var zeta = new List<float>();

        for (var i = 0; i < 4; i++)
        {
            // A quarter of the duration per step puts the quarter, half and end values at indexes
            // 0, 1 and 3, whatever the duration of the row.
            banco.Host.Step(tempo / 4f);
            zeta.Add(oggetto.Transform.LocalEulerAngles.Z);
        }

        Assert.Equal(dopoUnQuarto, zeta[0], 3);
        Assert.Equal((da + a) / 2f, zeta[1], 3);
        Assert.Equal(a, zeta[3], 3);
    }

    [Fact]
    public void EulerRotationArrivesExactlyAtTheTargetLocalAngles()
    {
        using var banco = new BancoTween();
        var genitore = BancoTween.Oggetto("Genitore");
        // The turned parent makes local and world angles differ, so writing the target as a world
        // rotation would fail the final check.
        genitore.Transform.Rotation = Quat.Euler(0f, 45f, 0f);
        var oggetto = BancoTween.Oggetto();
        oggetto.Transform.SetParent(genitore.Transform);
        oggetto.Transform.Rotation = Quat.Euler(0f, 0f, -90f);
        var bersaglio = new Vec3(10f, 20f, 30f);

        var tween = OrziboTween.Ruota(oggetto, bersaglio, 1f).SetLocalCoordinate(true);
        // Four steps cover the duration and the fifth is the completing one, which must leave the
        // angles in place. They are then compared without a tolerance.
        banco.Passi(5, 0.25f);

        Assert.Equal(DestinazioneRuota.AngoliEulero, tween.destinazioneRuota);
        Assert.Equal(bersaglio, oggetto.Transform.LocalEulerAngles);
    }

    [Fact]
    public void RotationToARotationArrivesAtTheWorldRotation()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var bersaglio = Quat.Euler(0f, 90f, 0f);

        var tween = OrziboTween.Ruota(oggetto, bersaglio, 1f);
        banco.Passi(2, 0.25f);
        // Halfway through a 90 degree turn from identity the object stands 45 degrees away from
        // it.
        Assert.Equal(45f, Quat.Angle(Quat.Identity, oggetto.Transform.Rotation), 2);
        banco.Passi(2, 0.25f);

        Assert.Equal(DestinazioneRuota.Rotazione, tween.destinazioneRuota);
        Assert.True(Quat.Angle(bersaglio, oggetto.Transform.Rotation) < 0.01f);
    }

    /// <summary>
    /// The curve used with these rows ends at 2, twice the full progress. Scale and value go from 1
    /// towards 2 and so reach 1 + 1 × 2 = 3, while opacity and colour stop at their target, 2. As
    /// that target is above 1, the limit seen here is on progress and not on the written alpha or
    /// channel.
    /// </summary>
    public static TheoryData<TipoTween, float> Sforamenti => new()
    {
        { TipoTween.Scala, 3f },
        { TipoTween.ValoreFloat, 3f },
        { TipoTween.Alfa, 2f },
        { TipoTween.Colore, 2f },
    };

    [Theory]
    [MemberData(nameof(Sforamenti))]
    public void OvershootingCurvePassesTheTargetExceptForOpacityAndColour(TipoTween tipo, float atteso)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var gruppo = oggetto.AddComponent<CanvasGroup>();
        gruppo.Alpha = 1f;
        // Starting from NaN makes the test fail if the update callback never runs.
        var letto = float.NaN;
        var tween = tipo switch
        {
            TipoTween.Scala => OrziboTween.Scala(oggetto, new Vec3(2f, 2f, 2f), 1f).SetOnUpdate(() => letto = oggetto.Transform.LocalScale.X),
            TipoTween.ValoreFloat => OrziboTween.Valore(oggetto, 1f, 2f, 1f).SetOnUpdate((float v) => letto = v),
            TipoTween.Alfa => OrziboTween.Alpha(gruppo, 2f, 1f).SetOnUpdate(() => letto = gruppo.Alpha),
            _ => OrziboTween.Colore(oggetto, new Rgba(1f, 1f, 1f, 1f), new Rgba(2f, 2f, 2f, 2f), 1f).SetOnUpdate((Rgba c) => letto = c.R),
        };
        tween.SetCurvaAnimazione(Curve.Linear(0f, 0f, 1f, 2f));

        banco.Passi(4, 0.25f);

        Assert.Equal(atteso, letto, 4);
    }

    [Fact]
    public void OpacityStartsFromTheLastGivenVisualAndWritesEveryOne()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var immagine = oggetto.AddComponent<UiImage>();
        immagine.Color = new Rgba(1f, 0.5f, 0.25f, 0.2f);
        var gruppo = oggetto.AddComponent<CanvasGroup>();
        gruppo.Alpha = 0.6f;

        var tween = OrziboTween.Alpha(gruppo, 1f, 1f);
        // The image is attached after the tween was made for the group, but the start still comes
        // from the group: 0.6 + 0.4 × 0.5 = 0.8. Starting from the image's 0.2 would give 0.6.
        // Both visuals receive the 0.8, and the image keeps its red, green and blue.
        tween.imageUI = immagine;
        banco.Passi(2, 0.25f);

        Assert.Equal(0.8f, gruppo.Alpha, 4);
        Assert.Equal((1f, 0.5f, 0.25f), (immagine.Color.R, immagine.Color.G, immagine.Color.B));
        Assert.Equal(0.8f, immagine.Color.A, 4);
    }

    [Fact]
    public void OneFromFlagForAllStartValues()
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        oggetto.Transform.Position = new Vec3(5f, 5f, 5f);

        // A from value given as a single number does not fill the vector: the move starts from
        // zero, so a quarter of the way is (2.5, 0, 0). Starting from the current position would
        // give (6.25, 3.75, 3.75), and from 3 on each axis (4.75, 2.25, 2.25).
        OrziboTween.Muovi(oggetto, new Vec3(10f, 0f, 0f), 1f).SetFrom(3f);
        banco.Passi(1, 0.25f);

        Assert.Equal(new Vec3(2.5f, 0f, 0f), oggetto.Transform.Position);
    }

    /// <summary>
    /// In world space x goes from 11 to 21 and is 16 at half time. In local space it goes from 1 to
    /// 21, is 11 at half time, and the parent adds 10 to make 21.
    /// </summary>
    [Theory]
    [InlineData(false, 16f)]
    [InlineData(true, 21f)]
    public void SingleAxisMoveOnAChildChangesOnlyThatAxisInItsSpace(bool locale, float xMondoAMeta)
    {
        using var banco = new BancoTween();
        var genitore = BancoTween.Oggetto("Genitore");
        genitore.Transform.Position = new Vec3(10f, 0f, 0f);
        var figlio = BancoTween.Oggetto("Figlio");
        figlio.Transform.SetParent(genitore.Transform);
        figlio.Transform.LocalPosition = new Vec3(1f, 2f, 3f);

        OrziboTween.MuoviX(figlio, 21f, 1f).SetLocalCoordinate(locale);
        banco.Passi(2, 0.25f);

        Vicini(new Vec3(xMondoAMeta, 2f, 3f), figlio.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachFadeStartsFromItsVisualsAlpha(int visuale)
    {
        using var banco = new BancoTween();
        var oggetto = BancoTween.Oggetto();
        var immagine = oggetto.AddComponent<UiImage>();
        var sprite = oggetto.AddComponent<SpriteRenderer>();
        var gruppo = oggetto.AddComponent<CanvasGroup>();
        immagine.Color = new Rgba(1f, 1f, 1f, 0.2f);
        sprite.Color = new Rgba(1f, 1f, 1f, 0.2f);
        gruppo.Alpha = 0.2f;
        // A function rather than a number, so that alpha is read after the steps and from the
        // visual being faded. Halfway from 0.2 to 1 is 0.6.
        Func<float> alfa = visuale switch
        {
            0 => () => immagine.Color.A,
            1 => () => sprite.Color.A,
            _ => () => gruppo.Alpha,
        };
        _ = visuale switch
        {
            0 => OrziboTween.Alpha(immagine, 1f, 1f),
            1 => OrziboTween.Alpha(sprite, 1f, 1f),
            _ => OrziboTween.Alpha(gruppo, 1f, 1f),
        };

        banco.Passi(2, 0.25f);

        Assert.Equal(0.6f, alfa(), 4);
    }

    [Theory]
    [InlineData(true, 0.5f, 0.75f)]
    [InlineData(false, -99.5f, 0.75f)]
    public void CurveMoveWritesLocalOrWorldPositions(bool locale, float xLocale, float yLocale)
    {
        using var banco = new BancoTween();
        var genitore = BancoTween.Oggetto("Genitore");
        genitore.Transform.Position = new Vec3(100f, 0f, 0f);
        var figlio = BancoTween.Oggetto("Figlio");
        figlio.Transform.SetParent(genitore.Transform);
        // At half time a cubic Bezier weighs its points 1/8, 3/8, 3/8 and 1/8, which gives x = 3/8
        // + 1/8 = 0.5 and y = 3/8 + 3/8 = 0.75. Written as a world position under a parent at x =
        // 100, the local x becomes -99.5.
        var curva = new CurvaBezier(Vec3.Zero, Vec3.Up, new Vec3(1f, 1f, 0f), Vec3.Right);

        OrziboTween.Muovi(figlio, curva, 1f).SetLocalCoordinate(locale);
        banco.Passi(2, 0.25f);

        Vicini(new Vec3(xLocale, yLocale, 0f), figlio.Transform.LocalPosition);
    }

    [Fact]
    public void ValueCallbackBelongsToItsKindOnly()
    {
        using var banco = new BancoTween();
        var chiamate = 0;
        // A scale tween accepts the float callback but does not call it, even though a single axis
        // is also driven by one number.
        OrziboTween.ScalaX(BancoTween.Oggetto(), 2f, 1f).SetOnUpdate((float _) => chiamate++);

        banco.Passi(3, 0.25f);

        Assert.Equal(0, chiamate);
    }
}
