namespace Specchio.Engine;

/// <summary>
/// An animation curve: keys sorted by time, read as cubic segments between neighbouring keys and
/// by the wrap modes before the first and after the last key.
/// </summary>
public sealed class Curve
{
    private readonly List<CurveKey> keys = [];

    /// <summary>A curve with the given keys, sorted by time.</summary>
    /// <param name="keys">The keys; a key whose time is already present is left out.</param>
    public Curve(params CurveKey[] keys)
    {
        Keys = keys;
    }

    /// <summary>A copy of the keys in time order; setting replaces them all (sorted, repeated times left out).</summary>
    public CurveKey[] Keys
    {
        get => [.. keys];
        set
        {
            keys.Clear();
            foreach (var key in value ?? [])
            {
                AddKey(key);
            }
        }
    }

    /// <summary>The number of keys.</summary>
    public int Length => keys.Count;

    /// <summary>How the curve is read before its first key. Clamp by default.</summary>
    public CurveWrapMode PreWrapMode { get; set; }

    /// <summary>How the curve is read after its last key. Clamp by default.</summary>
    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>The key at an index, in time order.</summary>
    /// <param name="index">0 .. <see cref="Length"/> − 1.</param>
    public CurveKey this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1); one key at (t1, v1) when the times are equal.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        if (t0 == t1)
        {
            return new Curve(new CurveKey(t1, v1));
        }

        var slope = (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>A smooth ease from (t0, v0) to (t1, v1): both tangents flat.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>Inserts a key at its place in time order.</summary>
    /// <param name="key">The key.</param>
    /// <returns>The key's index, or −1 (curve unchanged) when a key already has that time or the time is not finite.</returns>
    public int AddKey(CurveKey key)
    {
        if (!float.IsFinite(key.Time))
        {
            return -1;
        }

        var index = 0;
        while (index < keys.Count && keys[index].Time < key.Time)
        {
            index++;
        }

        if (index < keys.Count && keys[index].Time == key.Time)
        {
            return -1;
        }

        keys.Insert(index, key);
        return index;
    }

    /// <summary>The curve's value at a time: 0 without keys, the key's value with one key.</summary>
    /// <param name="time">The time.</param>
    public float Evaluate(float time)
    {
        var count = keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        var first = keys[0];
        var last = keys[count - 1];
        if (count == 1 || float.IsNaN(time))
        {
            return first.Value;
        }

        if (time < first.Time)
        {
            time = Wrap(time, first, last, PreWrapMode);
        }
        else if (time > last.Time)
        {
            time = Wrap(time, first, last, PostWrapMode);
        }

        if (time <= first.Time)
        {
            return first.Value;
        }

        if (time >= last.Time)
        {
            return last.Value;
        }

        var right = FindSegmentEnd(time);
        return CurveSegment.Evaluate(keys[right - 1], keys[right], time);
    }

    private static float Wrap(float time, CurveKey first, CurveKey last, CurveWrapMode mode)
    {
        if (mode == CurveWrapMode.Clamp || float.IsInfinity(time))
        {
            return time;
        }

        // Doubles keep the phase accurate far from the keys.
        double span = last.Time - first.Time;
        var offset = PositiveModulo(time - (double)first.Time, mode == CurveWrapMode.Loop ? span : 2 * span);
        if (offset > span)
        {
            offset = (2 * span) - offset;
        }

        return (float)(first.Time + offset);
    }

    private static double PositiveModulo(double value, double period)
    {
        var result = value % period;
        return result < 0 ? result + period : result;
    }

    // Index of the first key later than time; keys[0].Time < time < last time holds here.
    private int FindSegmentEnd(float time)
    {
        int low = 1, high = keys.Count - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (keys[mid].Time <= time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }
}
