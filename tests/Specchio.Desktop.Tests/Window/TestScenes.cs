using Specchio.Engine;

namespace Specchio.Desktop.Tests.Window;

/// <summary>Small scenes built in code for the window tests.</summary>
internal static class TestScenes
{
    /// <summary>Registers one scene built by the action.</summary>
    public static Action<HostScenes> Single(Action build) => scenes => scenes.Register("Test", _ => build());

    /// <summary>An orthographic camera looking along +z at a background plane that faces it, image upright.</summary>
    public static SceneObject CameraAndPlane(Rgba? background = null)
    {
        Camera(background);
        var layer = new SceneObject("AR camera layer");
        var plane = new SceneObject(ArCameraLayer.BackgroundPlaneName);
        plane.Transform.SetParent(layer.Transform);
        plane.Transform.LocalEulerAngles = new Vec3(-90, 0, 0);
        return plane;
    }

    public static SceneCamera Camera(Rgba? background = null)
    {
        var camera = new SceneObject("Camera");
        camera.Transform.LocalPosition = new Vec3(0, 0, -10);
        var component = camera.AddComponent<SceneCamera>();
        component.BackgroundColor = background ?? Rgba.Black;
        return component;
    }

    /// <summary>A canvas whose units are window pixels at the test window's height.</summary>
    public static SceneObject Canvas(float referenceHeight = 720)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>().ReferenceHeight = referenceHeight;
        return canvas;
    }

    /// <summary>A UI image centred on its anchor point, offset by the position (pixels, y up).</summary>
    public static UiImage Image(SceneObject parent, string name, Vec2 size, Rgba color, Vec2 anchor, Vec2 position = default)
    {
        var element = new SceneObject(name);
        element.Transform.SetParent(parent.Transform);
        var rect = element.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Size = size;
        element.Transform.LocalPosition = new Vec3(position.X, position.Y, 0);
        var image = element.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }
}
