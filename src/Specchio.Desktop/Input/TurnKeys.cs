using Raylib_cs;

namespace Specchio.Desktop.Input;

/// <summary>
/// The keys that turn the simulated device: '[' a quarter turn counter-clockwise, ']' clockwise.
/// They are known both by the typed character, so they work on any layout that can type them, and
/// by the key at the US position of '[' and ']'.
/// </summary>
internal static class TurnKeys
{
    /// <summary>
    /// The turns one input poll asks for, from the keys pressed and the characters typed in it (the
    /// character of a key press always arrives in the same poll as the press). When a bracket was
    /// typed the characters decide, so a press that both types '[' and sits at its US position turns
    /// once; otherwise the key positions do. Characters with no key press in the poll are the key
    /// repeat of a held key, which turns only once.
    /// </summary>
    public static IEnumerable<int> Turns(IReadOnlyList<KeyboardKey> keys, IReadOnlyList<int> characters)
    {
        if (keys.Count == 0)
        {
            return [];
        }

        var typed = characters.Select(FromCharacter).Where(t => t != 0).ToList();
        if (typed.Count > 0 || characters.Any(c => TypedKeys.FromCharacter(c) != Engine.Key.None))
        {
            // A key that typed a character the app answers ('+' at the US ']' position) is that key only.
            return typed;
        }

        return keys.Select(FromKey).Where(t => t != 0).ToList();
    }

    private static int FromCharacter(int character) => character switch
    {
        '[' => -1,
        ']' => 1,
        _ => 0,
    };

    private static int FromKey(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftBracket => -1,
        KeyboardKey.RightBracket => 1,
        _ => 0,
    };
}
