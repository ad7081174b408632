namespace Specchio.Engine;

/// <summary>
/// Interface layout shared by the renderer and the pointer hit tests, so both always agree:
/// screen quads of elements, the draw order of graphics, hit testing and inherited alpha.
/// </summary>
public static class UiLayout
{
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
        ArgumentNullException.ThrowIfNull(runtime);
        var found = new List<(UiGraphic Graphic, int Sort)>();
        foreach (var scene in runtime.Scenes.AllScenes)
        {
            foreach (var root in scene.Roots.ToArray())
            {
                Collect(root, null, found);
            }
        }

        return found.OrderBy(f => f.Sort).Select(f => f.Graphic).ToList();
    }

    /// <summary>The topmost pointer-target graphic whose quad contains <paramref name="point"/> (screen pixels), or none.</summary>
    public static UiGraphic? HitTest(HostRuntime runtime, Vec2 point)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var graphics = GraphicsInDrawOrder(runtime);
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

    /// <summary>The product of the alphas of the canvas groups on the object and its ancestors.</summary>
    public static float EffectiveAlpha(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var alpha = 1f;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            foreach (var group in t.SceneObject.GetComponents<CanvasGroup>())
            {
                alpha *= group.Alpha;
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

    private static void Collect(SceneObject sceneObject, UiCanvas? canvas, List<(UiGraphic, int)> found)
    {
        if (sceneObject.IsDestroyed || !sceneObject.ActiveInHierarchy)
        {
            return;
        }

        canvas = sceneObject.GetComponent<UiCanvas>() ?? canvas;
        if (canvas is not null)
        {
            foreach (var graphic in sceneObject.GetComponents<UiGraphic>())
            {
                found.Add((graphic, canvas.SortOrder));
            }
        }

        foreach (var child in sceneObject.Transform.Children.ToArray())
        {
            Collect(child.SceneObject, canvas, found);
        }
    }
}
