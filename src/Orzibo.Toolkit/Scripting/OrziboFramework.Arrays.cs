using Specchio.Engine;

namespace Orzibo.Toolkit;

public static partial class OrziboFramework
{
    /// <summary>
    /// Replaces <paramref name="array"/> by a new array one element longer that holds the old
    /// elements in order and <paramref name="elemento"/> last. An absent array counts as empty.
    /// </summary>
    /// <typeparam name="T">Element type.</typeparam>
    /// <param name="array">The caller's array; always replaced by a new array object.</param>
    /// <param name="elemento">The element to append.</param>
    public static void AggiungiAllArray<T>(ref T[] array, T elemento)
    {
        var vecchio = array ?? [];
        var nuovo = new T[vecchio.Length + 1];
        Array.Copy(vecchio, nuovo, vecchio.Length);
        nuovo[^1] = elemento;
        array = nuovo;
    }

    /// <summary>
    /// Appends the elements of <paramref name="arrayDaAggiungere"/> to <paramref name="array"/>
    /// by replacing it with a new array of the combined length. When there is nothing to add the
    /// caller's array stays the same object.
    /// </summary>
    /// <typeparam name="T">Element type.</typeparam>
    /// <param name="array">The caller's array; an absent array counts as empty.</param>
    /// <param name="arrayDaAggiungere">The elements to append, in order.</param>
    public static void ConcatenaArray<T>(ref T[] array, T[] arrayDaAggiungere)
    {
        if (arrayDaAggiungere is null || arrayDaAggiungere.Length == 0)
        {
            return;
        }

        var vecchio = array ?? [];
        var nuovo = new T[vecchio.Length + arrayDaAggiungere.Length];
        Array.Copy(vecchio, nuovo, vecchio.Length);
        Array.Copy(arrayDaAggiungere, 0, nuovo, vecchio.Length, arrayDaAggiungere.Length);
        array = nuovo;
    }

    /// <summary>
    /// Copies every element of <paramref name="array1"/> into <paramref name="array2"/> at the
    /// same index. When the lengths differ, <paramref name="array2"/> is first replaced by a new
    /// array of <paramref name="array1"/>'s length; with equal lengths it stays the same object
    /// and is overwritten.
    /// </summary>
    /// <typeparam name="T">Element type.</typeparam>
    /// <param name="array1">The source; an absent source leaves the destination untouched.</param>
    /// <param name="array2">The destination; an absent destination counts as empty.</param>
    public static void CopiaArray<T>(T[] array1, ref T[] array2)
    {
        if (array1 is null)
        {
            return;
        }

        // Every index is overwritten next, so a replacement need not keep the old elements.
        if (array2 is null || array2.Length != array1.Length)
        {
            array2 = new T[array1.Length];
        }

        Array.Copy(array1, array2, array1.Length);
    }

    /// <summary>
    /// Compares two arrays element by element with the default equality of
    /// <typeparamref name="T"/>. Arrays of different lengths are logged and unequal; two empty
    /// arrays are equal. An absent array counts as empty.
    /// </summary>
    /// <typeparam name="T">Element type.</typeparam>
    /// <param name="array1">First array.</param>
    /// <param name="array2">Second array.</param>
    /// <returns>Whether the arrays hold equal elements in the same order.</returns>
    public static bool ComparaArray<T>(T[] array1, T[] array2)
    {
        var primo = array1 ?? [];
        var secondo = array2 ?? [];
        if (primo.Length != secondo.Length)
        {
            Log.Info("Gli array hanno lunghezza diversa!");
            return false;
        }

        var uguaglianza = EqualityComparer<T>.Default;
        for (var i = 0; i < primo.Length; i++)
        {
            if (!uguaglianza.Equals(primo[i], secondo[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Writes one information line per element, in order, with its text form.</summary>
    /// <typeparam name="T">Element type.</typeparam>
    /// <param name="array">The elements to print; an absent array prints nothing.</param>
    public static void DebugLogArray<T>(T[] array)
    {
        foreach (var elemento in array ?? [])
        {
            Log.Info(TestoDi(elemento));
        }
    }

    /// <summary>True when every element is true; true for an empty or absent array.</summary>
    /// <param name="array1">The flags to test.</param>
    /// <returns>Whether all flags are set.</returns>
    public static bool IsArrayTrue(bool[] array1)
    {
        return array1 is null || Array.TrueForAll(array1, static b => b);
    }

    // A faulty ToString of an element must not stop the dump.
    private static string TestoDi<T>(T elemento)
    {
        try
        {
            return elemento?.ToString() ?? "null";
        }
        catch (Exception)
        {
            return elemento!.GetType().Name;
        }
    }
}
