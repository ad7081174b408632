using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Audio;

/// <summary>
/// The app's sounds through the window library's audio. Without an audio device the app stays silent
/// with one warning; nothing else changes.
/// </summary>
internal sealed class WindowSounds : ISoundService, IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);

    // The device opens on a worker: looking for it can take longer than the first frame does.
    private readonly Task<bool> opening;

    /// <param name="muted">Start silenced (--mute).</param>
    /// <param name="shutter">The name the app plays the shutter sound by.</param>
    /// <param name="openDevice">Opens the audio device and says whether it is there; the library's own by default.</param>
    public WindowSounds(bool muted, string shutter, Func<bool>? openDevice = null)
    {
        Muted = muted;
        opening = Task.Run(() => Open(openDevice ?? OpenDevice, shutter));
    }

    public bool Muted { get; set; }

    /// <summary>True when sounds can be heard at all.</summary>
    public bool HasDevice => Ready;

    // The sounds are only read once the device is open: the wait orders them after their loading.
    private bool Ready => opening.Result;

    public void Play(string sound)
    {
        if (!Muted && Ready && sounds.TryGetValue(sound, out var loaded))
        {
            Raylib.PlaySound(loaded);
        }
    }

    public void Dispose()
    {
        if (!Ready)
        {
            return;
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool Open(Func<bool> openDevice, string shutter)
    {
        if (!openDevice())
        {
            Log.Warning("AUDIO: nessun dispositivo audio, lo scatto resta muto");
            return false;
        }

        sounds[shutter] = Load(ShutterWave.Samples());
        return true;
    }

    // Without a device the sound library and the window library would each report it too; the
    // warning above is the one line the user gets.
    private static bool OpenDevice()
    {
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    // The library copies the samples into a sound of its own.
    private static unsafe Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = ShutterWave.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
