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
}
