namespace Specchio.Desktop.Settings;

/// <summary>
/// Keeps the user's choices between runs. It is shown what the running app holds now, every so often;
/// a value that differs from the last one shown is a choice the user made, and only such values go
/// into the file, so what the command line set for this run is never written back. A change is written
/// at once, and again at most every <see cref="WriteGap"/> while values keep moving (a window being dragged).
/// </summary>
internal sealed class SettingsKeeper
{
    /// <summary>The shortest time between two writes.</summary>
    public static readonly TimeSpan WriteGap = TimeSpan.FromSeconds(0.5);

    private readonly UserSettings kept;
    private readonly TimeProvider time;
    private long? writtenAt;
    private UserSettings? lastShown;
    private bool dirty;

    /// <summary>
    /// Keeps <paramref name="kept"/> (what the file held) in <paramref name="path"/>; <paramref name="writeAtOnce"/> writes it
    /// at the first look even unchanged (a reset). The gap between writes is timed on <paramref name="time"/>, the system's clock unless given.
    /// </summary>
    public SettingsKeeper(string path, UserSettings kept, bool writeAtOnce = false, TimeProvider? time = null)
    {
        Path = path;
        this.kept = kept;
        this.time = time ?? TimeProvider.System;
        dirty = writeAtOnce;
    }

    /// <summary>The settings file.</summary>
    public string Path { get; }

    /// <summary>How many times the file was written.</summary>
    public int Writes { get; private set; }

    /// <summary>
    /// Takes in what the app holds now; a null value is one not known at the moment (a camera still
    /// opening, or the test picture standing in for a missing one), which changes nothing.
    /// </summary>
    public void Show(UserSettings now)
    {
        ArgumentNullException.ThrowIfNull(now);
        if (lastShown is null)
        {
            lastShown = now;
        }
        else
        {
            foreach (var property in SettingsJson.Default.UserSettings.Properties)
            {
                // A value seen for the first time (the camera once it has opened) is where the run
                // starts from, not a choice.
                var value = property.Get!(now);
                var before = property.Get(lastShown);
                if (value is not null && !Equals(value, before))
                {
                    property.Set!(lastShown, value);
                    if (before is not null)
                    {
                        property.Set(kept, value);
                        dirty = true;
                    }
                }
            }
        }

        if (dirty && (writtenAt is not { } last || time.GetElapsedTime(last) >= WriteGap))
        {
            Flush();
        }
    }

    /// <summary>Writes a change not yet written (at the end of the run).</summary>
    public void Flush()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        writtenAt = time.GetTimestamp();
        if (SettingsFile.Save(Path, kept))
        {
            Writes++;
        }
    }
}
