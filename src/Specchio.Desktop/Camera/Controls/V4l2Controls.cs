using Specchio.Engine;

namespace Specchio.Desktop.Camera.Controls;

/// <summary>
/// Exposure, focus and gain of a V4L2 camera, each with its automatic mode where the driver has one.
/// The offer is read when the controls are opened; changes go to the device one after another on a
/// worker, the newest request for a control replacing any still waiting, and the value the driver
/// then reports is read back. A control the driver refuses is marked refused, with one log line.
/// </summary>
internal sealed class V4l2Controls : IDeviceControls
{
    private const string Tag = "FOTOCAMERA: ";

    // Each control: where its value lives (the first the driver knows), and its automatic switch.
    private static readonly (CameraControlKind Kind, uint[] Values, uint Auto)[] Known =
    [
        (CameraControlKind.Exposure, [V4l2.ExposureAbsolute, V4l2.Exposure], V4l2.ExposureAuto),
        (CameraControlKind.Focus, [V4l2.FocusAbsolute], V4l2.FocusAuto),
        (CameraControlKind.Gain, [V4l2.Gain], V4l2.AutoGain),
    ];

    private readonly IV4l2Node node;
    private readonly string name;
    private readonly object gate = new();
    private readonly Dictionary<CameraControlKind, (uint Value, uint Auto, bool AutoIsMenu)> ids = [];
    private readonly Dictionary<CameraControlKind, long> requests = [];
    private CameraControl[] controls;
    private Task worker = Task.CompletedTask;
    private bool disposed;

    public V4l2Controls(IV4l2Node node, string name)
    {
        this.node = node;
        this.name = name;
        var offered = new List<CameraControl>();
        foreach (var (kind, values, auto) in Known)
        {
            if (Read(kind, values, auto) is { } control)
            {
                offered.Add(control);
            }
        }

        controls = [.. offered];
    }

    public IReadOnlyList<CameraControl> Controls => Volatile.Read(ref controls);

    /// <summary>Done when every change asked for so far has reached the device.</summary>
    internal Task Idle
    {
        get
        {
            lock (gate)
            {
                return worker;
            }
        }
    }

    public void Set(CameraControlKind kind, int value)
    {
        if (Find(kind) is not { Refused: false } control)
        {
            return;
        }

        var step = Math.Max(1, control.Step);
        var wanted = Math.Clamp(control.Minimum + ((int)Math.Round((value - (double)control.Minimum) / step) * step), control.Minimum, control.Maximum);
        Change(kind, c => c with { Value = wanted, Auto = false }, () => Write(kind, wanted, automatic: false));
    }

    public void SetAuto(CameraControlKind kind, bool automatic)
    {
        if (Find(kind) is { Refused: false, HasAuto: true } control)
        {
            Change(kind, c => c with { Auto = automatic }, () => Write(kind, control.Value, automatic));
        }
    }

    public void Dispose()
    {
        Task last;
        lock (gate)
        {
            last = worker;
        }

        // A change under way finishes first; the node closes under its lock, so none starts after.
        last.Wait(TimeSpan.FromSeconds(2));
        lock (node)
        {
            disposed = true;
            node.Dispose();
        }
    }

    private CameraControl? Find(CameraControlKind kind)
    {
        foreach (var control in Controls)
        {
            if (control.Kind == kind)
            {
                return control;
            }
        }

        return null;
    }

    // Shows the change at once, then queues the write; a newer request for the control makes this one moot.
    private void Change(CameraControlKind kind, Func<CameraControl, CameraControl> shown, Action write)
    {
        lock (gate)
        {
            Replace(kind, shown);
            var request = requests[kind] = requests.GetValueOrDefault(kind) + 1;
            worker = worker.ContinueWith(_ => Run(kind, request, write), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private void Run(CameraControlKind kind, long request, Action write)
    {
        lock (gate)
        {
            if (requests[kind] != request)
            {
                return;
            }
        }

        try
        {
            write();
        }
        catch (Exception e)
        {
            Log.Error($"{Tag}\"{name}\": la regolazione {kind} non riesce: {e.Message}", e);
        }
    }

    private void Write(CameraControlKind kind, int value, bool automatic)
    {
        var (valueId, autoId, autoIsMenu) = ids[kind];
        lock (node)
        {
            if (disposed)
            {
                return;
            }

            var error = 0;
            if (autoId != 0)
            {
                error = automatic && autoIsMenu
                    ? FirstAccepted(autoId, V4l2.ExposureAperturePriority, V4l2.ExposureAutomatic)
                    : node.Set(autoId, automatic ? (autoIsMenu ? V4l2.ExposureAutomatic : 1) : (autoIsMenu ? V4l2.ExposureManual : 0));
            }

            if (error == 0 && !automatic)
            {
                error = node.Set(valueId, value);
            }

            var read = node.Get(valueId, out var now) == 0 ? now : value;
            var auto = autoId != 0 && node.Get(autoId, out var mode) == 0 ? IsAutomatic(mode, autoIsMenu) : automatic;
            if (error != 0)
            {
                Log.Warning($"{Tag}\"{name}\" rifiuta la regolazione {kind} (errno {error}): la riga resta spenta");
            }

            lock (gate)
            {
                Replace(kind, c => c with { Value = read, Auto = autoId != 0 && auto, Refused = c.Refused || error != 0 });
            }
        }
    }

    private int FirstAccepted(uint id, params int[] values)
    {
        var error = 0;
        foreach (var value in values)
        {
            if ((error = node.Set(id, value)) == 0)
            {
                return 0;
            }
        }

        return error;
    }

    private void Replace(CameraControlKind kind, Func<CameraControl, CameraControl> change)
    {
        var copy = (CameraControl[])controls.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            if (copy[i].Kind == kind)
            {
                copy[i] = change(copy[i]);
            }
        }

        Volatile.Write(ref controls, copy);
    }

    // The control as the driver offers it, or none: unknown, disabled, or of a kind that is not a number.
    private CameraControl? Read(CameraControlKind kind, uint[] values, uint auto)
    {
        foreach (var id in values)
        {
            if (node.Query(id, out var query) != 0 || (query.Flags & V4l2.FlagDisabled) != 0 || query.Type != V4l2.TypeInteger
                || query.Maximum <= query.Minimum)
            {
                continue;
            }

            var hasAuto = node.Query(auto, out var autoQuery) == 0 && (autoQuery.Flags & V4l2.FlagDisabled) == 0
                && autoQuery.Type is V4l2.TypeMenu or V4l2.TypeBoolean;
            var autoIsMenu = hasAuto && autoQuery.Type == V4l2.TypeMenu;
            ids[kind] = (id, hasAuto ? auto : 0, autoIsMenu);
            var value = node.Get(id, out var now) == 0 ? now : query.DefaultValue;
            var automatic = hasAuto && node.Get(auto, out var mode) == 0 && IsAutomatic(mode, autoIsMenu);
            var refused = (query.Flags & (V4l2.FlagReadOnly | V4l2.FlagGrabbed)) != 0;
            return new CameraControl(kind, query.Minimum, query.Maximum, Math.Max(1, query.Step), query.DefaultValue, value,
                hasAuto, automatic, refused);
        }

        return null;
    }

    private static bool IsAutomatic(int mode, bool menu) => menu ? mode != V4l2.ExposureManual : mode != 0;
}
