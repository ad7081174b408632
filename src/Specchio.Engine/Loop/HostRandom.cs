namespace Specchio.Engine;

/// <summary>The host's shared random generator; deterministic for a given seed.</summary>
public sealed class HostRandom
{
    // Uniform floats come from 2^24 + 1 equally spaced values so that both bounds can be drawn.
    private const int Steps = 1 << 24;
    private Random generator;

    /// <summary>A generator of its own, e.g. for draws made while no runtime is running.</summary>
    /// <param name="seed">The seed; the same seed gives the same sequence.</param>
    public HostRandom(int seed) => generator = new Random(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => generator = new Random(seed);

    /// <summary>A float uniformly distributed between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        var t = generator.Next(0, Steps + 1) / (float)Steps;
        return min + ((max - min) * t);
    }

    /// <summary>A point uniformly distributed inside the unit sphere, surface included.</summary>
    public Vec3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vec3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.SqrLength <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>A point uniformly distributed on the unit sphere's surface.</summary>
    public Vec3 OnUnitSphere()
    {
        while (true)
        {
            var p = InsideUnitSphere();
            var length = p.Length;
            if (length > 1e-4f)
            {
                return p / length;
            }
        }
    }
}
