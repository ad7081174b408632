/*
 * Registers a builder under the name "Anteprima"; when run, it creates a camera, a layer holding
 * the background plane, and a canvas whose icons are each a backdrop object with a smaller glyph
 * object as its child.
 */
using Specchio.Engine;

namespace Specchio.Desktop.Window;

/// <summary>A camera view with the icon row, shown until the app's own scenes are wired in.</summary>
internal static class PreviewScene
{
    public static void Register(HostScenes scenes) => scenes.Register("Anteprima", Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.LocalPosition = new Vec3(0, 0, -10);
        camera.AddComponent<SceneCamera>();

        var layer = new SceneObject("AR camera layer");
        var plane = new SceneObject(ArCameraLayer.BackgroundPlaneName);
        plane.Transform.SetParent(layer.Transform);
        plane.Transform.LocalEulerAngles = new Vec3(-90, 0, 0);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        string[] icons = ["flip-horizontal", "flip-vertical", "snapshot", "hide-interface", "tutorial", "exit"];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = new SceneObject(icons[i]);
            icon.Transform.SetParent(canvas.Transform);
            var rect = icon.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = new Vec2(0.5f, 0);
            rect.Size = new Vec2(110, 110);
            // 2.5 is half the last index, 5, so six icons sit centred: x runs from -375 to 375 in
            // steps of 150, leaving 40 between backdrops 110 wide. A different number of names
            // needs a different middle.
            icon.Transform.LocalPosition = new Vec3((i - 2.5f) * 150, 90, 0);
            var backdrop = icon.AddComponent<UiImage>();
            backdrop.Color = new Rgba(0, 0, 0, 0.35f);
            // Half the 110 side, which rounds the square into a disc; change the two together.
            backdrop.CornerRadius = 55;

            var glyph = new SceneObject(icons[i] + " icon");
            glyph.Transform.SetParent(icon.Transform);
            glyph.AddComponent<UiRect>().Size = new Vec2(70, 70);
            glyph.AddComponent<UiImage>().Icon = icons[i];
        }
    }
}
