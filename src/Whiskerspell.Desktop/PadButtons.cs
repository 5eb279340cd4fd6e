namespace Whiskerspell.Desktop;

/// <summary>The buttons of a gamepad the game reads, as one set (the D-pad's four directions among them).</summary>
[Flags]
enum PadButtons : ushort
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftBumper = 1 << 6,
    RightBumper = 1 << 7,
    Up = 1 << 8,
    Down = 1 << 9,
    Left = 1 << 10,
    Right = 1 << 11,
}
