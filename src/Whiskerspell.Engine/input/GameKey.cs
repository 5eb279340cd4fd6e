namespace Whiskerspell.Engine;

/// <summary>Keys the game reacts to; the desktop maps its keyboard onto these. A settings file keeps their numbers: new keys go at the end.</summary>
public enum GameKey : byte
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit1, Digit2, Digit3, Digit4, Digit5,
    Space, Enter, Escape, Left, Right, Up, Down,
    /// <summary>Tab moves the focus to the next control; Shift+Tab (TabBack) to the one before.</summary>
    Tab, TabBack,
    Digit0, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    // A gamepad's buttons, as its own keys: the game maps them onto the keys above where a screen has no use of its own for them.
    PadA, PadB, PadX, PadY, PadStart, PadBack, PadLeftBumper, PadRightBumper, PadUp, PadDown, PadLeft, PadRight,
}
