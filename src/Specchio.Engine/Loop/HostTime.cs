namespace Specchio.Engine;

/// <summary>The runtime's clock: frame times, time scale, fixed step and frame count.</summary>
public sealed class HostTime
{
    private float timeScale = 1f;

    internal HostTime()
    {
    }

    /// <summary>Scaled time of the current frame, in seconds (capped at <see cref="MaximumDeltaTime"/> before scaling).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled, uncapped time of the current frame, in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// Factor applied to frame time; 0 freezes scaled time and fixed steps. A negative or non-finite
    /// factor is taken as 0: time never runs backwards, and an infinite one would never end the fixed steps.
    /// </summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value is >= 0f and < float.PositiveInfinity ? value : 0f;
    }

    /// <summary>Length of a fixed step, in seconds of scaled time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame time the clock accepts, so a stall does not cause a spiral of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 0.3333f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time => (float)PreciseTime;

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public float UnscaledTime => (float)preciseUnscaledTime;

    /// <summary>Frames stepped so far; the frame being stepped counts.</summary>
    public long FrameCount { get; private set; }

    internal double PreciseTime { get; private set; }

    private double preciseUnscaledTime;

    private double fixedAccumulator;

    /// <summary>Begins a frame; returns the number of fixed steps it owes.</summary>
    internal int BeginFrame(float deltaTime)
    {
        var unscaled = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaled;
        DeltaTime = MathF.Min(unscaled, MaximumDeltaTime) * timeScale;
        PreciseTime += DeltaTime;
        preciseUnscaledTime += unscaled;

        if (FixedDeltaTime <= 0f)
        {
            return 0;
        }

        fixedAccumulator += DeltaTime;
        var steps = 0;
        while (fixedAccumulator + 1e-6 >= FixedDeltaTime)
        {
            fixedAccumulator -= FixedDeltaTime;
            steps++;
        }

        return steps;
    }
}
