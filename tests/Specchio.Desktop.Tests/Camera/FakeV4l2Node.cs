using Specchio.Desktop.Camera.Controls;

namespace Specchio.Desktop.Tests.Camera;

/// <summary>
/// A V4L2 driver's control requests over a table of controls: unknown ones answer EINVAL, refused
/// writes the errno given, and every write is recorded with the thread that made it.
/// </summary>
internal sealed class FakeV4l2Node : IV4l2Node
{
    public const int Invalid = 22;

    private readonly object gate = new();
    private readonly Dictionary<uint, (V4l2QueryControl Query, int Value)> table = [];

    public Dictionary<uint, int> RefuseWrites { get; } = [];

    public List<(uint Id, int Value, int Thread)> Writes { get; } = [];

    public bool Disposed { get; private set; }

    /// <summary>An integer control with its range, step, default and value.</summary>
    public FakeV4l2Node With(uint id, int minimum, int maximum, int step, int value, uint flags = 0, uint type = V4l2.TypeInteger, int? defaultValue = null)
    {
        table[id] = (new V4l2QueryControl
        {
            Id = id, Type = type, Minimum = minimum, Maximum = maximum, Step = step, DefaultValue = defaultValue ?? value, Flags = flags,
        }, value);
        return this;
    }

    /// <summary>An automatic switch: a menu (the exposure's) or a boolean.</summary>
    public FakeV4l2Node WithAuto(uint id, int value, bool menu) =>
        With(id, 0, menu ? 3 : 1, 1, value, type: menu ? V4l2.TypeMenu : V4l2.TypeBoolean);

    public int ValueOf(uint id)
    {
        lock (gate)
        {
            return table[id].Value;
        }
    }

    public int Query(uint id, out V4l2QueryControl control)
    {
        lock (gate)
        {
            control = table.TryGetValue(id, out var entry) ? entry.Query : default;
            return table.ContainsKey(id) ? 0 : Invalid;
        }
    }

    public int Get(uint id, out int value)
    {
        lock (gate)
        {
            value = table.TryGetValue(id, out var entry) ? entry.Value : 0;
            return table.ContainsKey(id) ? 0 : Invalid;
        }
    }

    public int Set(uint id, int value)
    {
        lock (gate)
        {
            Writes.Add((id, value, Environment.CurrentManagedThreadId));
            if (RefuseWrites.TryGetValue(id, out var error))
            {
                return error;
            }

            if (!table.TryGetValue(id, out var entry) || value < entry.Query.Minimum || value > entry.Query.Maximum)
            {
                return Invalid;
            }

            table[id] = (entry.Query, value);
            return 0;
        }
    }

    public void Dispose() => Disposed = true;
}
