namespace Specchio.Desktop.Audio;

/// <summary>
/// The shutter's click, made rather than shipped: two short bursts of softened noise, the blades
/// opening and closing, each dying away fast. 16-bit mono samples.
/// </summary>
internal static class ShutterWave
{
    public const int SampleRate = 44100;

    private const float Length = 0.16f;
    private const float SecondClick = 0.07f;

    public static short[] Samples()
    {
        var samples = new short[(int)(SampleRate * Length)];
        var noise = new Random(1);
        var smoothed = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var envelope = Click(t, 0f, 0.9f) + Click(t, SecondClick, 0.6f);

            // A one-pole low-pass keeps the click from hissing.
            smoothed += 0.35f * (((float)noise.NextDouble() * 2f) - 1f - smoothed);
            samples[i] = (short)Math.Clamp(smoothed * envelope * short.MaxValue, short.MinValue, short.MaxValue);
        }

        return samples;
    }

    private static float Click(float t, float start, float loudness) =>
        t < start ? 0f : loudness * MathF.Exp(-(t - start) * 90f);
}
