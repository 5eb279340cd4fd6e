namespace Whiskerspell.Engine;

/// <summary>Keys the game reacts to; the desktop maps its keyboard onto these.</summary>
public enum GameKey : byte
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit1, Digit2, Digit3, Digit4, Digit5,
    Space, Enter, Escape, Left, Right, Up, Down,
}
