using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Input;

/// <summary>
/// Keys the app knows by the character they type, wherever the layout puts them: '+' and '-' zoom.
/// A US keyboard types '+' with Shift on its '=' key; an Italian one has a key of its own for it.
/// </summary>
internal static class TypedKeys
{
    /// <summary>The key a typed character stands for; <see cref="Key.None"/> for any other character.</summary>
    public static Key FromCharacter(int character) => character switch
    {
        '+' => Key.Plus,
        '-' => Key.Minus,
        _ => Key.None,
    };

    /// <summary>True when <paramref name="key"/> is a letter and its capital is among the characters typed with it.</summary>
    public static bool TypesCapital(KeyboardKey key, IReadOnlyList<int> characters) =>
        key is >= KeyboardKey.A and <= KeyboardKey.Z && characters.Contains('A' + (key - KeyboardKey.A));
}
