namespace Specchio.Engine;

/// <summary>
/// The picture controls of the camera being shown. Changes are applied away from the calling thread:
/// the calls return at once and <see cref="Controls"/> shows the value asked for until the camera's
/// answer replaces it (a refusal marks the control <see cref="CameraControl.Refused"/>).
/// </summary>
public interface ICameraControls
{
    /// <summary>The controls the camera offers, in <see cref="CameraControlKind"/> order; any thread may read.</summary>
    IReadOnlyList<CameraControl> Controls { get; }

    /// <summary>Asks the camera for <paramref name="value"/> (limited to the control's range); the control's automatic mode goes off.</summary>
    void Set(CameraControlKind kind, int value);

    /// <summary>Switches the control's automatic mode on or off, where it has one.</summary>
    void SetAuto(CameraControlKind kind, bool automatic);
}
