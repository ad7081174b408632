namespace Specchio.Engine;

/// <summary>The live camera feed behind the AR camera layer.</summary>
public interface ICameraFeed
{
    /// <summary>True once the camera has delivered its first frame.</summary>
    bool HasFirstFrame { get; }

    /// <summary>Switches to the next camera the platform offers, if it offers a choice; by default nothing happens.</summary>
    void SelectNext()
    {
    }

    /// <summary>The picture controls of the camera shown now, or none when it offers none (or the platform cannot reach them).</summary>
    ICameraControls? Controls => null;

    /// <summary>The modes the camera shown can deliver, the one in use first, then the nearest to it; empty when there is no choice.</summary>
    IReadOnlyList<CameraMode> Modes => [];

    /// <summary>The mode in use, or null when none is known (the test picture, a camera still opening).</summary>
    CameraMode? CurrentMode => null;

    /// <summary>Asks for <paramref name="mode"/>; a camera that refuses it takes the nearest it accepts. By default nothing happens.</summary>
    void SelectMode(CameraMode mode)
    {
    }
}
