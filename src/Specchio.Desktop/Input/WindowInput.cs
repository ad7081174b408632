using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Input;

/// <summary>Reads the window's keyboard, mouse and touch once per frame and feeds the engine.</summary>
internal sealed class WindowInput
{
    private readonly PointerTracker pointer = new();

    /// <summary>Keys pressed this frame as the window reported them (host keys or not).</summary>
    public List<KeyboardKey> PressedKeys { get; } = [];

    public void Pump(HostInput input)
    {
        PressedKeys.Clear();
        KeyboardKey key;
        while ((key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            PressedKeys.Add(key);
            if (KeyMap.TryMap(key, out var hostKey))
            {
                input.PressKey(hostKey);
            }
        }

        var touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var isDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        pointer.Sample(input, isDown, new Vec2(position.X, position.Y));
    }
}
