using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Input;

/// <summary>
/// Reads the window's keyboard, mouse and touch after each of its input polls and feeds the engine,
/// which applies what was fed at its next frame. Polling several times a frame keeps a press and
/// release that fall within one frame: each poll sees the button's state and the keys queued since
/// the previous one, and the window library forgets its key queues at every poll.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly PointerTracker pointer = new();
    private readonly PinchTracker pinch = new();
    private readonly Lazy<X11RawButtons?> systemButtons = new(X11RawButtons.TryOpen);
    private readonly List<KeyboardKey> keys = [];
    private readonly List<int> characters = [];

    /// <summary>F11 presses since they were last taken: each one switches full screen on or off.</summary>
    public int FullscreenToggles { get; set; }

    /// <summary>Where the engine's screen starts in the window (the light ring's border): pointer positions are taken from there.</summary>
    public Vec2 Origin { get; set; }

    /// <summary>Quarter turns of the simulated device asked for since they were last taken (−1 counter-clockwise, +1 clockwise).</summary>
    public List<int> DeviceTurns { get; } = [];

    /// <summary>
    /// True once the window was asked to close (its X button, Alt+F4, the window manager) at any
    /// poll so far. The window library keeps such a request only until its next poll, and the
    /// host polls many times a frame, so it is latched here.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Takes in what the window's latest poll saw; call it once after every poll.</summary>
    public void Collect(HostInput input)
    {
        CloseRequested |= Raylib.WindowShouldClose();
        keys.Clear();
        KeyboardKey key;
        while ((key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            keys.Add(key);
            if (key == KeyboardKey.F11)
            {
                FullscreenToggles++;
            }
        }

        characters.Clear();
        int character;
        while ((character = Raylib.GetCharPressed()) != 0)
        {
            characters.Add(character);
        }

        // A press's character comes in the same poll; a quick Shift may already be up by then, its capital not.
        var shiftHeld = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var pressed in keys)
        {
            if (KeyMap.TryMap(pressed, out var hostKey))
            {
                input.PressKey(hostKey, shiftHeld || TypedKeys.TypesCapital(pressed, characters));
            }
        }

        foreach (var typedCharacter in characters)
        {
            if (TypedKeys.FromCharacter(typedCharacter) is var typed and not Key.None)
            {
                input.PressKey(typed);
            }
        }

        DeviceTurns.AddRange(TurnKeys.Turns(keys, characters));

        var touches = Raylib.GetTouchPointCount();
        var scroll = Raylib.GetMouseWheelMove() + pinch.Sample(touches, Touch(0), Touch(1));
        input.Scroll(scroll);

        var touching = touches > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var isDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left);

        // The server reports releases anywhere on the screen; only those over this window are clicks.
        var releases = systemButtons.Value?.TakeLeftReleases() ?? 0;
        pointer.Sample(input, isDown, new Vec2(position.X, position.Y) - Origin, Raylib.IsCursorOnScreen() ? releases : 0);
    }

    private static Vec2 Touch(int index)
    {
        var p = Raylib.GetTouchPosition(index);
        return new Vec2(p.X, p.Y);
    }

    public void Dispose()
    {
        if (systemButtons.IsValueCreated)
        {
            systemButtons.Value?.Dispose();
        }
    }
}
