/*
 * Presents the manager's tweens as a list by asking the manager on each access, keeping no copy,
 * so it follows later changes.
 */
using System.Collections;

namespace Orzibo.Toolkit;

/// <summary>The manager's registered tweens, read-only, in registration order.</summary>
internal sealed class VistaTween(OrziboTween manager) : IReadOnlyList<Tween>
{
    public int Count => manager.Registrati;

    public Tween this[int index] => manager.Registrato(index);

    public IEnumerator<Tween> GetEnumerator()
    {
        for (var i = 0; i < manager.Fisici; i++)
        {
            // Empty slots are skipped, so i is a slot number, not a position in the list.
            if (manager.voci[i] is { } tween)
            {
                yield return tween;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
