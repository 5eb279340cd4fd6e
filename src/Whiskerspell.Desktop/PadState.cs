namespace Whiskerspell.Desktop;

/// <summary>What a gamepad holds at one moment: its buttons down, and its left stick (-1 to 1, y down).</summary>
readonly record struct PadState(PadButtons Buttons, float StickX = 0, float StickY = 0)
{
    public static readonly PadState Released = new(PadButtons.None);
}
