using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

/// <summary>A camera feed that counts the picker's requests for the next camera.</summary>
internal sealed class SwitchingFeed : ICameraFeed
{
    public int Switches { get; private set; }

    public bool HasFirstFrame { get; set; }

    public void SelectNext() => Switches++;
}
