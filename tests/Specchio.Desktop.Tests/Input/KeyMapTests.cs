/*
 * Checks KeyMap, which turns raylib window keys into engine keys, in both directions: each engine
 * key needs at least one window key, and chosen window keys must give the expected engine key or
 * none.
 */
using Raylib_cs;
using Specchio.Desktop.Input;
using Specchio.Engine;

namespace Specchio.Desktop.Tests.Input;

public class KeyMapTests
{
    /// <summary>
    /// Read from the enum, so a new engine key becomes a case by itself and fails until KeyMap can
    /// produce it.
    /// </summary>
    public static TheoryData<Key> EngineKeys() => [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    [Theory]
    [MemberData(nameof(EngineKeys))]
    public void EveryEngineKeyCanBeTyped(Key key)
    {
        // Searches the map backwards. Several window keys may share one engine key, as KpEnter
        // gives Enter, so one match or more will do.
        var typed = Enum.GetValues<KeyboardKey>().Where(k => KeyMap.TryMap(k, out var mapped) && mapped == key);

        Assert.NotEmpty(typed);
    }

    [Theory]
    [InlineData(KeyboardKey.H, Key.H)]
    [InlineData(KeyboardKey.V, Key.V)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.LeftBracket, Key.LeftBracket)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    public void WindowKeysMapByTheirMeaning(KeyboardKey key, Key expected)
    {
        Assert.True(KeyMap.TryMap(key, out var mapped));
        Assert.Equal(expected, mapped);
    }

    [Theory]
    [InlineData(KeyboardKey.LeftShift)]
    [InlineData(KeyboardKey.Delete)]
    public void OtherKeysAreNotPassedOn(KeyboardKey key) => Assert.False(KeyMap.TryMap(key, out _));
}
