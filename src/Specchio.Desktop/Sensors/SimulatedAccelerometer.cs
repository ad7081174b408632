using Specchio.App;
using Specchio.Engine;

namespace Specchio.Desktop.Sensors;

/// <summary>
/// A stand-in accelerometer for machines without one, turned by the user a quarter at a time. Readings
/// are the direction of gravity in screen axes (x right, y up, standard-gravity units): upright in
/// landscape reads (0, −1, 0); one clockwise quarter turn reads (1, 0, 0), portrait; two read (0, 1, 0),
/// landscape the other way up; three read (−1, 0, 0), portrait upside down.
/// </summary>
public sealed class SimulatedAccelerometer : IAccelerometer
{
    private static readonly Vec3[] Readings = [new(0, -1, 0), new(1, 0, 0), new(0, 1, 0), new(-1, 0, 0)];
    private static readonly string[] Labels =
        ["Orientamento.Orizzontale", "Orientamento.Verticale", "Orientamento.OrizzontaleCapovolto", "Orientamento.VerticaleCapovolto"];

    /// <summary>Quarter turns clockwise from upright landscape, 0 to 3.</summary>
    public int QuarterTurns { get; private set; }

    /// <summary>Short text for an on-screen indicator, in the interface's language, e.g. "orizzontale".</summary>
    public string Label => Testi.Get(Labels[QuarterTurns]);

    /// <summary>Turns the simulated device a quarter turn clockwise.</summary>
    public void TurnClockwise() => QuarterTurns = (QuarterTurns + 1) % 4;

    /// <summary>Turns the simulated device a quarter turn counter-clockwise.</summary>
    public void TurnCounterClockwise() => QuarterTurns = (QuarterTurns + 3) % 4;

    /// <inheritdoc />
    public Vec3 Read() => Readings[QuarterTurns];
}
