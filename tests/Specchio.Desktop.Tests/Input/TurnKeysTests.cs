using Raylib_cs;
using Specchio.Desktop.Input;

namespace Specchio.Desktop.Tests.Input;

public class TurnKeysTests
{
    public static TheoryData<string, KeyboardKey[], string, int[]> Polls => new()
    {
        // A US keyboard: the key and its character arrive together and turn once.
        { "US [", [KeyboardKey.LeftBracket], "[", [-1] },
        { "US ]", [KeyboardKey.RightBracket], "]", [1] },
        // Italian: AltGr+è types '[' on the key at the US '[' position, AltGr++ types ']'.
        { "Italian AltGr+è", [KeyboardKey.RightAlt, KeyboardKey.LeftBracket], "[", [-1] },
        { "Italian AltGr++", [KeyboardKey.RightAlt, KeyboardKey.RightBracket], "]", [1] },
        // German: AltGr+8 and AltGr+9, keys that are no brackets anywhere.
        { "German AltGr+8", [KeyboardKey.RightAlt, KeyboardKey.Eight], "[", [-1] },
        { "German AltGr+9", [KeyboardKey.RightAlt, KeyboardKey.Nine], "]", [1] },
        // The US position still turns when it types something else ('è' on an Italian keyboard).
        { "Italian è", [KeyboardKey.LeftBracket], "è", [-1] },
        // What was typed wins over the key's position.
        { "typed ] at the US [ position", [KeyboardKey.LeftBracket], "]", [1] },
        // The key repeat of a held key types again but brings no new press.
        { "key repeat", [], "[[", [] },
        { "other keys", [KeyboardKey.H, KeyboardKey.Escape], "h", [] },
        // Italian '+' sits at the US ']' position: it zooms, it does not turn.
        { "Italian +", [KeyboardKey.RightBracket], "+", [] },
        { "two presses in one poll", [KeyboardKey.LeftBracket, KeyboardKey.LeftBracket], "[[", [-1, -1] },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void EachPressTurnsOnceWhicheverLayoutTypedIt(string press, KeyboardKey[] keys, string typed, int[] turns)
    {
        Assert.True(turns.SequenceEqual(TurnKeys.Turns(keys, typed.Select(c => (int)c).ToList())), press);
    }
}
