namespace Orzibo.Toolkit;

/// <summary>
/// The toolkit's stateless helpers, grouped in overload families. Each subsystem folder
/// (Animation, Scripting, Spatial, Lifetime) adds its members in files of its own.
/// </summary>
public static partial class OrziboFramework
{
}
