namespace Specchio.Engine;

/// <summary>
/// Interface layout shared by the renderer and the pointer hit tests, so both always agree:
/// screen quads of elements, the draw order of graphics, hit testing and inherited alpha.
/// </summary>
public static class UiLayout
{
    // Canvases sort stably: equal sort orders keep hierarchy order.
    private static readonly Comparison<SortEntry> BySortThenHierarchy =
        static (a, b) => a.Sort != b.Sort ? a.Sort.CompareTo(b.Sort) : a.Index.CompareTo(b.Index);

    // Scratch lists, reused so a frame's layout allocates nothing; the engine runs on one thread.
    [ThreadStatic]
    private static List<SortEntry>? sorting;

    [ThreadStatic]
    private static List<UiGraphic>? hitTesting;

    /// <summary>The screen quad of <paramref name="rect"/> on the current runtime's screen; none outside any canvas.</summary>
    public static UiQuad? ComputeScreenRect(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var screen = rect.SceneObject.Runtime.Screen;
        return ComputeScreenRect(rect, screen.Width, screen.Height);
    }

    /// <summary>The screen quad of <paramref name="rect"/> on a screen of the given size; none outside any canvas.</summary>
    public static UiQuad? ComputeScreenRect(UiRect rect, int screenWidth, int screenHeight) =>
        TryGetPlacement(rect.SceneObject, screenWidth, screenHeight, out var placement) ? placement.Quad : null;

    /// <summary>The placement of an element (an object with a <see cref="UiRect"/> or a <see cref="UiCanvas"/> under a canvas).</summary>
    public static bool TryGetPlacement(SceneObject element, int screenWidth, int screenHeight, out UiPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(element);
        placement = default;
        if (element.GetComponent<UiCanvas>() is { } canvas)
        {
            var s = canvas.ScaleFactor(screenHeight);
            var width = screenWidth / s;
            var height = screenHeight / s;
            placement = new UiPlacement(new UiTransform2D(s, 0f, 0f, -s, screenWidth / 2f, screenHeight / 2f), -width / 2f, -height / 2f, width, height);
            return true;
        }

        if (element.GetComponent<UiRect>() is not { } rect || LayoutParent(element) is not { } parentElement
            || !TryGetPlacement(parentElement, screenWidth, screenHeight, out var parent))
        {
            return false;
        }

        var w = ((rect.AnchorMax.X - rect.AnchorMin.X) * parent.Width) + rect.Size.X;
        var h = ((rect.AnchorMax.Y - rect.AnchorMin.Y) * parent.Height) + rect.Size.Y;
        var anchorX = parent.XMin + (parent.Width * (rect.AnchorMin.X + ((rect.AnchorMax.X - rect.AnchorMin.X) * rect.Pivot.X)));
        var anchorY = parent.YMin + (parent.Height * (rect.AnchorMin.Y + ((rect.AnchorMax.Y - rect.AnchorMin.Y) * rect.Pivot.Y)));
        var transform = element.Transform;
        var local = UiTransform2D.Trs(
            new Vec2(anchorX + transform.LocalPosition.X, anchorY + transform.LocalPosition.Y),
            transform.LocalEulerAngles.Z,
            new Vec2(transform.LocalScale.X, transform.LocalScale.Y));
        placement = new UiPlacement(parent.LocalToScreen.After(local), -rect.Pivot.X * w, -rect.Pivot.Y * h, w, h);
        return true;
    }

    /// <summary>
    /// The graphics on active objects under a canvas, in draw order: canvases by sort order, then
    /// hierarchy order (later siblings and children on top).
    /// </summary>
    public static IReadOnlyList<UiGraphic> GraphicsInDrawOrder(HostRuntime runtime)
    {
        var graphics = new List<UiGraphic>();
        GraphicsInDrawOrder(runtime, graphics);
        return graphics;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the graphics of
    /// <see cref="GraphicsInDrawOrder(HostRuntime)"/>, without allocating once the list has grown
    /// large enough: for callers that lay out every frame.
    /// </summary>
    public static void GraphicsInDrawOrder(HostRuntime runtime, List<UiGraphic> results)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var found = sorting ??= [];
        try
        {
            var loaded = runtime.Scenes.LoadedScenes;
            for (var i = 0; i < loaded.Count; i++)
            {
                CollectScene(loaded[i], found);
            }

            CollectScene(runtime.Scenes.KeepAliveScene, found);
            if (!IsInSortOrder(found))
            {
                found.Sort(BySortThenHierarchy);
            }

            foreach (var entry in found)
            {
                results.Add(entry.Graphic);
            }
        }
        finally
        {
            // Dropped at once, so the scratch list never keeps a finished scene's graphics alive.
            found.Clear();
        }
    }

    /// <summary>The topmost pointer-target graphic whose quad contains <paramref name="point"/> (screen pixels), or none.</summary>
    public static UiGraphic? HitTest(HostRuntime runtime, Vec2 point)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var graphics = hitTesting ??= [];
        try
        {
            GraphicsInDrawOrder(runtime, graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var graphic = graphics[i];
                if (graphic.PointerTarget
                    && TryGetPlacement(graphic.SceneObject, runtime.Screen.Width, runtime.Screen.Height, out var placement)
                    && placement.Quad.Contains(point))
                {
                    return graphic;
                }
            }

            return null;
        }
        finally
        {
            graphics.Clear();
        }
    }

    /// <summary>The product of the alphas of the canvas groups on the object and its ancestors.</summary>
    public static float EffectiveAlpha(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var alpha = 1f;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsDestroyed: false } group)
                {
                    alpha *= group.Alpha;
                }
            }
        }

        return alpha;
    }

    private static SceneObject? LayoutParent(SceneObject element)
    {
        for (var t = element.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiRect>() is not null || t.SceneObject.GetComponent<UiCanvas>() is not null)
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static void CollectScene(Scene scene, List<SortEntry> found)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], null, found);
        }
    }

    private static void Collect(SceneObject sceneObject, UiCanvas? canvas, List<SortEntry> found)
    {
        if (sceneObject.IsDestroyed || !sceneObject.ActiveInHierarchy)
        {
            return;
        }

        canvas = sceneObject.GetComponent<UiCanvas>() ?? canvas;
        if (canvas is not null)
        {
            var components = sceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UiGraphic { IsDestroyed: false } graphic)
                {
                    found.Add(new SortEntry(graphic, canvas.SortOrder, found.Count));
                }
            }
        }

        // Nothing here runs scene code, so the hierarchy cannot change under the walk.
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, canvas, found);
        }
    }

    private static bool IsInSortOrder(List<SortEntry> found)
    {
        for (var i = 1; i < found.Count; i++)
        {
            if (found[i].Sort < found[i - 1].Sort)
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct SortEntry(UiGraphic Graphic, int Sort, int Index);
}
