namespace Specchio.Engine;

/// <summary>
/// Keys, pointer and accelerometer as seen by the current frame. The desktop and tests feed
/// events; they take effect in the next frame's input phase. Pointer positions are pixels,
/// origin top-left.
/// </summary>
public sealed class HostInput
{
    private readonly IAccelerometer accelerometer;
    private readonly List<InputEvent> queued = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly HashSet<Key> pressedWithShift = [];

    internal HostInput(IAccelerometer accelerometer) => this.accelerometer = accelerometer;

    /// <summary>The accelerometer's current reading, in units of standard gravity; zero if the source fails.</summary>
    public Vec3 Acceleration => ReadAccelerometer();

    /// <summary>The pointer position, pixels from the top-left corner.</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>True when the pointer was pressed in this frame.</summary>
    public bool WasPointerPressed { get; private set; }

    /// <summary>True when the pointer was released in this frame.</summary>
    public bool WasPointerReleased { get; private set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Wheel notches turned in this frame (positive away from the user); a pinch counts as notches too.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>True when <paramref name="key"/> went down in this frame.</summary>
    public bool WasKeyPressed(Key key) => pressedThisFrame.Contains(key);

    /// <summary>True when <paramref name="key"/> went down in this frame while Shift was held.</summary>
    public bool WasKeyPressedWithShift(Key key) => pressedWithShift.Contains(key);

    /// <summary>Feeds a key press for the next frame.</summary>
    public void PressKey(Key key) => PressKey(key, shift: false);

    /// <summary>Feeds a key press for the next frame, made with Shift held when <paramref name="shift"/>.</summary>
    public void PressKey(Key key, bool shift) => queued.Add(new InputEvent(InputEventKind.Key, key, default, shift));

    /// <summary>Feeds a pointer press at <paramref name="position"/> for the next frame.</summary>
    public void PointerPress(Vec2 position) => queued.Add(new InputEvent(InputEventKind.Press, Key.None, position));

    /// <summary>Feeds a pointer release at <paramref name="position"/> for the next frame.</summary>
    public void PointerRelease(Vec2 position) => queued.Add(new InputEvent(InputEventKind.Release, Key.None, position));

    /// <summary>Feeds <paramref name="notches"/> of wheel turn for the next frame; a value that is not a finite number is dropped.</summary>
    public void Scroll(float notches)
    {
        if (float.IsFinite(notches) && notches != 0f)
        {
            queued.Add(new InputEvent(InputEventKind.Scroll, Key.None, new Vec2(notches, 0f)));
        }
    }

    /// <summary>Feeds a pointer move to <paramref name="position"/> for the next frame.</summary>
    public void PointerMove(Vec2 position) => queued.Add(new InputEvent(InputEventKind.Move, Key.None, position));

    /// <summary>True when events were fed that the next frame will apply.</summary>
    public bool HasFedEvents => queued.Count > 0;

    /// <summary>True when the current (or last) frame applied any fed event.</summary>
    public bool HadEventsThisFrame { get; private set; }

    /// <summary>The input phase: applies the fed events in order and routes pointer presses to the interface.</summary>
    internal void BeginFrame(UiPointerRouter router)
    {
        HadEventsThisFrame = queued.Count > 0;
        pressedThisFrame.Clear();
        pressedWithShift.Clear();
        WasPointerPressed = false;
        WasPointerReleased = false;
        ScrollDelta = 0f;

        var events = queued.ToArray();
        queued.Clear();
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case InputEventKind.Key:
                    pressedThisFrame.Add(e.Key);
                    if (e.Shift)
                    {
                        pressedWithShift.Add(e.Key);
                    }

                    break;
                case InputEventKind.Move:
                    PointerPosition = e.Position;
                    break;
                case InputEventKind.Scroll:
                    ScrollDelta += e.Position.X;
                    break;
                case InputEventKind.Press:
                    PointerPosition = e.Position;
                    WasPointerPressed = true;
                    IsPointerDown = true;
                    router.Press(e.Position);
                    break;
                case InputEventKind.Release:
                    PointerPosition = e.Position;
                    WasPointerReleased = true;
                    IsPointerDown = false;
                    router.Release(e.Position);
                    break;
            }
        }
    }

    private Vec3 ReadAccelerometer()
    {
        try
        {
            return accelerometer.Read();
        }
        catch (Exception e)
        {
            Log.Error($"Reading the accelerometer failed: {e.Message}", e);
            return Vec3.Zero;
        }
    }

    private enum InputEventKind
    {
        Key,
        Press,
        Release,
        Move,
        Scroll,
    }

    private readonly record struct InputEvent(InputEventKind Kind, Key Key, Vec2 Position, bool Shift = false);
}
