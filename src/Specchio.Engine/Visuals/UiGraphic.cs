namespace Specchio.Engine;

/// <summary>
/// The base of interface graphics: a rectangle (its <see cref="UiRect"/>, added with it) drawn from
/// the geometry it generates, and a target of pointer hit tests.
/// </summary>
public abstract class UiGraphic : Component
{
    /// <summary>The colour the graphic is tinted with.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether pointer hit tests can land on this graphic.</summary>
    public bool PointerTarget { get; set; } = true;

    /// <summary>Counts geometry rebuild requests; the renderer rebuilds when it changes.</summary>
    public int GeometryVersion { get; private set; }

    /// <summary>Counts material rebuild requests; the renderer rebuilds when it changes.</summary>
    public int MaterialVersion { get; private set; }

    /// <summary>The graphic's rectangle.</summary>
    public UiRect Rect => SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>
    /// Fills <paramref name="vertices"/> with the graphic's geometry in its own space (canvas pixels
    /// from the pivot, y up), four vertices per quad (top-left, top-right, bottom-right, bottom-left).
    /// The base fills its rectangle in <see cref="Color"/>.
    /// </summary>
    public virtual void BuildGeometry(List<UiVertex> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        vertices.Clear();
        var screen = SceneObject.Runtime.Screen;
        if (!UiLayout.TryGetPlacement(SceneObject, screen.Width, screen.Height, out var p))
        {
            return;
        }

        vertices.Add(new UiVertex(new Vec2(p.XMin, p.YMin + p.Height), Color, new Vec2(0f, 1f)));
        vertices.Add(new UiVertex(new Vec2(p.XMin + p.Width, p.YMin + p.Height), Color, new Vec2(1f, 1f)));
        vertices.Add(new UiVertex(new Vec2(p.XMin + p.Width, p.YMin), Color, new Vec2(1f, 0f)));
        vertices.Add(new UiVertex(new Vec2(p.XMin, p.YMin), Color, new Vec2(0f, 0f)));
    }

    /// <summary>Asks for the material to be rebuilt before the next draw.</summary>
    public virtual void RequestMaterialRebuild() => MaterialVersion++;

    /// <summary>Asks for the geometry to be rebuilt before the next draw.</summary>
    public virtual void RequestGeometryRebuild() => GeometryVersion++;

    internal override void OnAttached()
    {
        if (SceneObject.GetComponent<UiRect>() is null)
        {
            SceneObject.AddComponent<UiRect>();
        }
    }
}
