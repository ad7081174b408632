/*
 * Translates Raylib key codes into the engine's keys through one table, built when the class is
 * initialised and only read afterwards. WindowInput asks TryMap about each pressed key and
 * forwards just those found.
 */
using Raylib_cs;
using Specchio.Engine;

namespace Specchio.Desktop.Input;

/// <summary>The window's keys that the engine knows.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = Build();

    /// <summary>
    /// False for a key outside the table; hostKey then holds only the default value and must not be
    /// used.
    /// </summary>
    public static bool TryMap(KeyboardKey key, out Key hostKey) => Keys.TryGetValue(key, out hostKey);

    private static Dictionary<KeyboardKey, Key> Build()
    {
        // Several window keys may share an engine key, as both Enter keys do, so the table cannot
        // be reversed.
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Zero] = Key.Digit0,
            [KeyboardKey.One] = Key.Digit1,
            [KeyboardKey.Two] = Key.Digit2,
            [KeyboardKey.Three] = Key.Digit3,
            [KeyboardKey.Four] = Key.Digit4,
            [KeyboardKey.Five] = Key.Digit5,
            [KeyboardKey.Six] = Key.Digit6,
            [KeyboardKey.Seven] = Key.Digit7,
            [KeyboardKey.Eight] = Key.Digit8,
            [KeyboardKey.Nine] = Key.Digit9,
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Left] = Key.LeftArrow,
            [KeyboardKey.Right] = Key.RightArrow,
            [KeyboardKey.Up] = Key.UpArrow,
            [KeyboardKey.Down] = Key.DownArrow,
            [KeyboardKey.LeftBracket] = Key.LeftBracket,
            [KeyboardKey.RightBracket] = Key.RightBracket,
            [KeyboardKey.Minus] = Key.Minus,
            [KeyboardKey.KpSubtract] = Key.Minus,
            [KeyboardKey.Equal] = Key.Equals,
            [KeyboardKey.KpAdd] = Key.Plus,
        };
        // Relies on both enums numbering A to Z consecutively: i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++)
        {
            map[KeyboardKey.A + i] = Key.A + i;
        }

        // Same rule for F1 to F12. F11 is included, although WindowInput also counts it as a
        // full-screen toggle.
        for (var i = 0; i < 12; i++)
        {
            map[KeyboardKey.F1 + i] = Key.F1 + i;
        }

        return map;
    }
}
