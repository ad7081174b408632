namespace Specchio.Engine;

/// <summary>Routes pointer presses and releases to the interface: a release on the pressed button clicks it.</summary>
internal sealed class UiPointerRouter(HostRuntime runtime)
{
    private UiButton? pressed;

    internal void Press(Vec2 position) => pressed = ButtonAt(position);

    internal void Release(Vec2 position)
    {
        var released = ButtonAt(position);
        var wasPressed = pressed;
        pressed = null;
        if (released is not null && released == wasPressed && released.Interactable)
        {
            released.onClick.Invoke();
        }
    }

    /// <summary>The button on the hit graphic's object or its nearest ancestor.</summary>
    private UiButton? ButtonAt(Vec2 position)
    {
        var hit = UiLayout.HitTest(runtime, position);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiButton>() is { } button)
            {
                return button;
            }
        }

        return null;
    }
}
