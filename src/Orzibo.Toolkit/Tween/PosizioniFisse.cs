namespace Orzibo.Toolkit;

/// <summary>
/// The slots of the registered fixed-step tweens, in ascending order, so that the fixed-step
/// pass goes from one to the next instead of looking at every tween.
/// </summary>
internal sealed class PosizioniFisse
{
    private readonly List<int> posizioni = [];

    public int Count => posizioni.Count;

    public void Aggiungi(int slot)
    {
        var i = posizioni.BinarySearch(slot);
        if (i < 0)
        {
            posizioni.Insert(~i, slot);
        }
    }

    public void Togli(int slot)
    {
        var i = posizioni.BinarySearch(slot);
        if (i >= 0)
        {
            posizioni.RemoveAt(i);
        }
    }

    /// <summary>The first slot after <paramref name="slot"/>, or -1.</summary>
    public int Dopo(int slot)
    {
        var i = posizioni.BinarySearch(slot + 1);
        if (i < 0)
        {
            i = ~i;
        }

        return i < posizioni.Count ? posizioni[i] : -1;
    }

    public void Svuota() => posizioni.Clear();
}
