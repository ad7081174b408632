using Specchio.Engine;

namespace Specchio.App.Tests.Mirror;

public class TooltipPlacementTests
{
    // Every icon with a tooltip, with the interface drawn at 0°, 90° and 180° (the turns a reading gives).
    [Theory]
    [InlineData(ControllerLivello.Orientamento.LandscapeLeft)]
    [InlineData(ControllerLivello.Orientamento.Portrait)]
    [InlineData(ControllerLivello.Orientamento.LandscapeRight)]
    public void TheCardSitsBesideThePointerTowardsTheMiddleAndWholeOnScreen(ControllerLivello.Orientamento orientation)
    {
        const float width = 1280f;
        const float height = 720f;
        var shown = EveryCard(1280, 720, orientation, (where, pointer, min, max) =>
        {
            OnScreen(where, min, max, width, height);
            Beside(pointer.X, min.X, max.X, width, where + " (across)");
            Beside(pointer.Y, min.Y, max.Y, height, where + " (down)");
        });

        Assert.True(shown >= 8, $"only {shown} icons were under the pointer");
    }

    // Windows too small for the card beside every icon: it is pushed back, never cut off.
    [Theory]
    [InlineData(400, 900, ControllerLivello.Orientamento.LandscapeLeft)]
    [InlineData(400, 900, ControllerLivello.Orientamento.Portrait)]
    [InlineData(900, 400, ControllerLivello.Orientamento.LandscapeRight)]
    [InlineData(900, 400, ControllerLivello.Orientamento.Portrait)]
    public void InASmallWindowTheCardIsKeptWholeOnScreen(int width, int height, ControllerLivello.Orientamento orientation)
    {
        var shown = EveryCard(width, height, orientation, (where, _, min, max) => OnScreen(where, min, max, width, height));

        Assert.True(shown >= 8, $"only {shown} icons were under the pointer");
    }

    // Rests the pointer on the middle of each icon in turn and hands the card's screen bounds to the check.
    private static int EveryCard(int width, int height, ControllerLivello.Orientamento orientation, Action<string, Vec2, Vec2, Vec2> check)
    {
        using var app = new MirrorApp(width, height);
        app.Runtime.CameraLayer.RaiseCameraStarted();
        var tooltip = app.Runtime.FindFirstActive<Suggerimento>()!;
        app.Accelerometer.Value = orientation switch
        {
            ControllerLivello.Orientamento.Portrait => new Vec3(0.9f, 0f, 0f),
            ControllerLivello.Orientamento.LandscapeRight => new Vec3(0f, 0.9f, 0f),
            _ => new Vec3(0f, -0.9f, 0f),
        };
        app.Run(0.6f);
        Assert.Equal(orientation, app.Controller.orientamento);

        var shown = 0;
        foreach (var icon in tooltip.icone)
        {
            var pointer = UiLayout.ComputeScreenRect(icon!.GetComponent<UiRect>()!)!.Value.Center;
            if (!Under(app, pointer, icon))
            {
                // An icon that shows nothing yet (the thumbnail before the first photo) has no tooltip to place.
                continue;
            }

            app.Runtime.Input.PointerMove(pointer);
            app.Run(0.7f);
            Assert.NotNull(tooltip.Mostrato);
            var (min, max) = Bounds(tooltip.scheda!);
            check($"{icon.Name} at {pointer}: card {min}–{max}", pointer, min, max);
            shown++;

            app.Runtime.Input.PointerMove(new Vec2(width / 2f, height / 2f));
            app.Run(0.1f);
        }

        return shown;
    }

    private static void OnScreen(string where, Vec2 min, Vec2 max, float width, float height) =>
        Assert.True(min.X >= -0.5f && min.Y >= -0.5f && max.X <= width + 0.5f && max.Y <= height + 0.5f, $"{where} leaves the screen");

    // On one screen axis: the card lies wholly on the side of the pointer away from its nearer edge,
    // a small gap from it (a pointer at the very middle may have it on either side).
    private static void Beside(float pointer, float min, float max, float extent, string where)
    {
        var towardsFar = pointer < extent / 2f;
        if (MathF.Abs(pointer - (extent / 2f)) < 1f)
        {
            towardsFar = min > pointer;
        }

        var gap = towardsFar ? min - pointer : pointer - max;
        Assert.True(gap is > 4f and < 40f, $"{where}: {gap} px from the pointer, {(towardsFar ? "after" : "before")} it expected");
    }

    private static bool Under(MirrorApp app, Vec2 pointer, SceneObject icon)
    {
        for (var t = UiLayout.HitTest(app.Runtime, pointer)?.SceneObject.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == icon)
            {
                return true;
            }
        }

        return false;
    }

    private static (Vec2 Min, Vec2 Max) Bounds(SceneObject element)
    {
        var q = UiLayout.ComputeScreenRect(element.GetComponent<UiRect>()!)!.Value;
        Vec2[] corners = [q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft];
        return (new Vec2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vec2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
