namespace Specchio.Engine;

/// <summary>Evaluates the cubic between two neighbouring keys of a curve.</summary>
internal static class CurveSegment
{
    private const int NewtonSteps = 8;
    private const int BisectionSteps = 40;
    private const double Tolerance = 1e-7;

    /// <summary>The value at <paramref name="time"/>, strictly between the two keys' times.</summary>
    public static float Evaluate(CurveKey left, CurveKey right, float time)
    {
        double span = right.Time - left.Time;
        var s = (time - (double)left.Time) / span;
        double m0 = left.OutTangent;
        double m1 = right.InTangent;

        // An infinite tangent holds the left value until the next key (a stepped segment).
        if (double.IsInfinity(m0) || double.IsInfinity(m1))
        {
            return left.Value;
        }

        if (!left.IsOutWeighted && !right.IsInWeighted)
        {
            return (float)Hermite(left.Value, right.Value, m0 * span, m1 * span, s);
        }

        var w0 = left.IsOutWeighted ? Weight(left.OutWeight) : CurveKey.DefaultWeight;
        var w1 = right.IsInWeighted ? Weight(right.InWeight) : CurveKey.DefaultWeight;

        // A Bézier in (time, value); time is normalised to 0..1 over the segment.
        var u = SolveParameter(w0, 1 - w1, s);
        double v0 = left.Value;
        double v3 = right.Value;
        var v1 = v0 + (w0 * span * m0);
        var v2 = v3 - (w1 * span * m1);
        return (float)Bezier(v0, v1, v2, v3, u);
    }

    private static double Hermite(double p0, double p1, double m0, double m1, double s)
    {
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2 * s3) - (3 * s2) + 1) * p0)
            + ((s3 - (2 * s2) + s) * m0)
            + (((-2 * s3) + (3 * s2)) * p1)
            + ((s3 - s2) * m1);
    }

    // Weights outside 0..1 would fold time back on itself.
    private static double Weight(float weight) => float.IsNaN(weight) ? CurveKey.DefaultWeight : System.Math.Clamp(weight, 0f, 1f);

    private static double Bezier(double p0, double p1, double p2, double p3, double u)
    {
        var r = 1 - u;
        return (r * r * r * p0) + (3 * r * r * u * p1) + (3 * r * u * u * p2) + (u * u * u * p3);
    }

    private static double BezierSlope(double p1, double p2, double u)
    {
        // Derivative of a Bézier with end points 0 and 1.
        var r = 1 - u;
        return (3 * r * r * p1) + (6 * r * u * (p2 - p1)) + (3 * u * u * (1 - p2));
    }

    // Finds u in 0..1 whose time coordinate is x; the time Bézier runs 0, x1, x2, 1 and is monotone.
    private static double SolveParameter(double x1, double x2, double x)
    {
        var u = x;
        for (var i = 0; i < NewtonSteps; i++)
        {
            var error = Bezier(0, x1, x2, 1, u) - x;
            if (System.Math.Abs(error) < Tolerance)
            {
                return u;
            }

            var slope = BezierSlope(x1, x2, u);
            if (System.Math.Abs(slope) < 1e-9)
            {
                break;
            }

            u -= error / slope;
            if (u is < 0 or > 1)
            {
                break;
            }
        }

        double low = 0, high = 1;
        u = x;
        for (var i = 0; i < BisectionSteps; i++)
        {
            var error = Bezier(0, x1, x2, 1, u) - x;
            if (System.Math.Abs(error) < Tolerance)
            {
                break;
            }

            if (error < 0)
            {
                low = u;
            }
            else
            {
                high = u;
            }

            u = (low + high) / 2;
        }

        return u;
    }
}
