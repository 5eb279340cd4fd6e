/*
 * Answers each pad question by asking raylib anew and keeps no state between calls, so a read
 * gives the buttons held at that moment, not presses or releases.
 */
using Raylib_cs;

namespace Whiskerspell.Desktop;

/// <summary>The gamepads as raylib (GLFW) sees them; one connected or pulled is seen in the next frame.</summary>
sealed class RaylibPads : IPadSource
{
    public int Slots => 4;

    public bool IsAvailable(int slot) => Raylib.IsGamepadAvailable(slot);

    public string Name(int slot) => Raylib.GetGamepadName_(slot) ?? "a gamepad";

    public PadState Read(int slot)
    {
        var held = PadButtons.None;
        // Flags of buttons held together combine: RightFaceDown with LeftFaceUp gives A | Up.
        foreach (var (button, pad) in Map)
            if (Raylib.IsGamepadButtonDown(slot, button)) held |= pad;
        // The left stick's values pass on as raylib gives them, with no dead zone applied here.
        return new PadState(held, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
    }

    /// <summary>
    /// Pairs go by a button's place, not its printed letter; a raylib button without a row here is
    /// left out of what Read gives.
    /// </summary>
    static readonly (GamepadButton, PadButtons)[] Map =
    [
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X),
        (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.MiddleLeft, PadButtons.Back),
        (GamepadButton.LeftTrigger1, PadButtons.LeftBumper),
        (GamepadButton.RightTrigger1, PadButtons.RightBumper),
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
    ];
}
