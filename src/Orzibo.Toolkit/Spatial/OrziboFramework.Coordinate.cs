using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>The smaller of the two positions' coordinates on an axis; a tie gives that of <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <param name="asse">The axis compared.</param>
    /// <returns>The smaller coordinate.</returns>
    public static float PrendiCoordinataMinore(Vec3 posizioneUno, Vec3 posizioneDue, Asse asse) =>
        Coordinata(PrendiPosizioneConCoordinataMinore(posizioneUno, posizioneDue, asse), asse);

    /// <summary>The larger of the two positions' coordinates on an axis; a tie gives that of <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <param name="asse">The axis compared.</param>
    /// <returns>The larger coordinate.</returns>
    public static float PrendiCoordinataMaggiore(Vec3 posizioneUno, Vec3 posizioneDue, Asse asse) =>
        Coordinata(PrendiPosizioneConCoordinataMaggiore(posizioneUno, posizioneDue, asse), asse);

    /// <summary>The position whose coordinate on an axis is smaller; a tie gives <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <param name="asse">The axis compared.</param>
    /// <returns>One of the two positions, whole.</returns>
    public static Vec3 PrendiPosizioneConCoordinataMinore(Vec3 posizioneUno, Vec3 posizioneDue, Asse asse) =>
        Coordinata(posizioneUno, asse) < Coordinata(posizioneDue, asse) ? posizioneUno : posizioneDue;

    /// <summary>The position whose coordinate on an axis is larger; a tie gives <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <param name="asse">The axis compared.</param>
    /// <returns>One of the two positions, whole.</returns>
    public static Vec3 PrendiPosizioneConCoordinataMaggiore(Vec3 posizioneUno, Vec3 posizioneDue, Asse asse) =>
        Coordinata(posizioneUno, asse) > Coordinata(posizioneDue, asse) ? posizioneUno : posizioneDue;

    /// <summary>The smaller x of the two positions; a tie gives that of <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>The smaller x.</returns>
    public static float PrendiCoordinataMinoreX(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiCoordinataMinore(posizioneUno, posizioneDue, Asse.X);

    /// <summary>The smaller y of the two positions; a tie gives that of <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>The smaller y.</returns>
    public static float PrendiCoordinataMinoreY(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiCoordinataMinore(posizioneUno, posizioneDue, Asse.Y);

    /// <summary>The smaller z of the two positions; a tie gives that of <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>The smaller z.</returns>
    public static float PrendiCoordinataMinoreZ(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiCoordinataMinore(posizioneUno, posizioneDue, Asse.Z);

    /// <summary>The larger x of the two positions; a tie gives that of <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>The larger x.</returns>
    public static float PrendiCoordinataMaggioreX(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiCoordinataMaggiore(posizioneUno, posizioneDue, Asse.X);

    /// <summary>The larger y of the two positions; a tie gives that of <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>The larger y.</returns>
    public static float PrendiCoordinataMaggioreY(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiCoordinataMaggiore(posizioneUno, posizioneDue, Asse.Y);

    /// <summary>The larger z of the two positions; a tie gives that of <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>The larger z.</returns>
    public static float PrendiCoordinataMaggioreZ(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiCoordinataMaggiore(posizioneUno, posizioneDue, Asse.Z);

    /// <summary>The position with the smaller x; a tie gives <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>One of the two positions, whole.</returns>
    public static Vec3 PrendiPosizioneConCoordinataMinoreX(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiPosizioneConCoordinataMinore(posizioneUno, posizioneDue, Asse.X);

    /// <summary>The position with the smaller y; a tie gives <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>One of the two positions, whole.</returns>
    public static Vec3 PrendiPosizioneConCoordinataMinoreY(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiPosizioneConCoordinataMinore(posizioneUno, posizioneDue, Asse.Y);

    /// <summary>The position with the smaller z; a tie gives <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>One of the two positions, whole.</returns>
    public static Vec3 PrendiPosizioneConCoordinataMinoreZ(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiPosizioneConCoordinataMinore(posizioneUno, posizioneDue, Asse.Z);

    /// <summary>The position with the larger x; a tie gives <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>One of the two positions, whole.</returns>
    public static Vec3 PrendiPosizioneConCoordinataMaggioreX(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiPosizioneConCoordinataMaggiore(posizioneUno, posizioneDue, Asse.X);

    /// <summary>The position with the larger y; a tie gives <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>One of the two positions, whole.</returns>
    public static Vec3 PrendiPosizioneConCoordinataMaggioreY(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiPosizioneConCoordinataMaggiore(posizioneUno, posizioneDue, Asse.Y);

    /// <summary>The position with the larger z; a tie gives <paramref name="posizioneDue"/>.</summary>
    /// <param name="posizioneUno">The first position.</param>
    /// <param name="posizioneDue">The second position.</param>
    /// <returns>One of the two positions, whole.</returns>
    public static Vec3 PrendiPosizioneConCoordinataMaggioreZ(Vec3 posizioneUno, Vec3 posizioneDue) =>
        PrendiPosizioneConCoordinataMaggiore(posizioneUno, posizioneDue, Asse.Z);

    // An axis outside the enumeration reads as 0 on both sides, so the tie rule picks the second position.
    private static float Coordinata(Vec3 vettore, Asse asse) => asse switch
    {
        Asse.X => vettore.X,
        Asse.Y => vettore.Y,
        Asse.Z => vettore.Z,
        _ => 0f,
    };
}
