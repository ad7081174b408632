using System.Diagnostics.CodeAnalysis;

namespace Specchio.Engine;

/// <summary>The host's object comparison.</summary>
public static class HostObjectExtensions
{
    /// <summary>False for none and for an object the host has destroyed; true otherwise.</summary>
    public static bool IsAlive([NotNullWhen(true)] this HostObject? target) => target is { IsDestroyed: false };
}
