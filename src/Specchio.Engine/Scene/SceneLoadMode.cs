namespace Specchio.Engine;

/// <summary>How a loaded scene joins the scenes already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene; objects kept alive stay.</summary>
    Single,

    /// <summary>Adds the scene to the loaded ones.</summary>
    Additive,
}
