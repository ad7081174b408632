namespace Specchio.Engine;

/// <summary>A picture control that a camera itself offers.</summary>
public enum CameraControlKind
{
    /// <summary>How long the sensor gathers light, with the camera's automatic exposure as the alternative.</summary>
    Exposure,

    /// <summary>The focus distance, with autofocus as the alternative.</summary>
    Focus,

    /// <summary>The sensor's amplification, with automatic gain as the alternative.</summary>
    Gain,
}

/// <summary>
/// One control as the camera offers it: its range and step in the camera's own units, its default and
/// current value, whether it has an automatic mode and whether that is on, and whether the camera
/// refuses changes to it (read-only, held by another program, or a change it turned down).
/// </summary>
public readonly record struct CameraControl(
    CameraControlKind Kind, int Minimum, int Maximum, int Step, int Default, int Value, bool HasAuto, bool Auto, bool Refused);
