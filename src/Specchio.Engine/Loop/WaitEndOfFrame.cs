namespace Specchio.Engine;

/// <summary>Yielded by a frame task to resume at the end of the current frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    private WaitEndOfFrame()
    {
    }

    /// <summary>The one instance.</summary>
    public static WaitEndOfFrame Instance { get; } = new();
}
