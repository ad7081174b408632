namespace Specchio.Engine;

/// <summary>Keyboard keys the host reports. <see cref="Escape"/> is the device Back key.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
#pragma warning disable CS1591 // The key names speak for themselves.
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Space, Tab, Enter, Backspace,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftBracket, RightBracket, Minus, Equals, Plus,
#pragma warning restore CS1591
}
