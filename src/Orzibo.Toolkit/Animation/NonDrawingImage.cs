using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>
/// A UI graphic that draws nothing but is still a target of pointer hit tests, for invisible
/// touch areas.
/// </summary>
public class NonDrawingImage : UiGraphic
{
    /// <summary>Nothing to rebuild: the graphic has no material of its own.</summary>
    public override void RequestMaterialRebuild()
    {
    }

    /// <summary>Nothing to rebuild: the graphic has no geometry.</summary>
    public override void RequestGeometryRebuild()
    {
    }

    /// <summary>Leaves the graphic without vertices.</summary>
    /// <param name="vertices">The buffer to fill; cleared.</param>
    public override void BuildGeometry(List<UiVertex> vertices) => vertices.Clear();
}
