using System.Numerics;
using Raylib_cs;
using Whiskerspell.Engine;
using Whiskerspell.Hosting;

namespace Whiskerspell.Desktop;

/// <summary>
/// Feeds the window's mouse and keys to the game session, in canvas coordinates; the session hands
/// them to the screen that takes them, through the game's input map (F11 is full screen and M mutes
/// unless the player gave them to other actions). Alt+Enter is full screen too. A key pressed with Alt,
/// Ctrl or Super held belongs to the desktop and presses nothing. A gamepad's buttons come as the game's
/// pad keys (<see cref="GamepadReader"/>).
/// </summary>
sealed class InputMapper
{
    Vector2 last = new(float.NaN);
    bool inside;
    readonly List<PointerEvents.Event> events = new(16);
    readonly IPadSource pads;
    readonly GamepadReader gamepad = new();

    public InputMapper() : this(new RaylibPads()) { }

    /// <param name="gamepads">Where the gamepads are read (a test gives recorded states).</param>
    public InputMapper(IPadSource gamepads) => pads = gamepads;

    /// <summary>Feeds this frame's gamepad buttons to the session, as the game's pad keys.</summary>
    public void UpdatePads(GameSession session, double now)
    {
        foreach (var key in gamepad.Update(pads, now, session.Scene.Log)) session.PressKey(key);
    }

    /// <summary>Feeds this frame's input to the session.</summary>
    public void Update(Letterbox box, GameSession session)
    {
        var mouse = Raylib.GetMousePosition();
        bool focused = Raylib.IsWindowFocused();
        if (PointerEvents.IsChained)
        {
            // Each press and release heard since the last frame, in order, where it was: a tap within one frame is a click.
            foreach (var e in PointerEvents.Take(events)) Point(box, session, e.At, focused, e.Down, !e.Down);
            Point(box, session, mouse, focused, false, false);
        }
        else Point(box, session, mouse, focused, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));

        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (AltHeld() && key is KeyboardKey.Enter or KeyboardKey.KpEnter) session.ToggleFullscreen();
            else if (ModifierHeld()) continue; // Ctrl+Q, Alt+Tab and the like are the desktop's
            else if (key == KeyboardKey.Tab) session.PressKey(ShiftHeld() ? GameKey.TabBack : GameKey.Tab);
            else if (Map(key) is var game and not GameKey.None) session.PressKey(game);
        }
        UpdatePads(session, Raylib.GetTime());
    }

    /// <summary>The pointer at a point of the window, going down or up there or neither.</summary>
    void Point(Letterbox box, GameSession session, Vector2 mouse, bool focused, bool down, bool up)
    {
        bool covers = box.Covers(mouse) && focused;
        var canvas = box.ToCanvas(mouse);
        if (!covers)
        {
            if (inside) session.Leave();
            inside = false;
            canvas = new Vector2(float.NaN);
        }
        else
        {
            inside = true;
            if (canvas != last) session.Move(canvas);
            if (down) session.Down(canvas);
            if (up) session.Up(canvas);
        }
        last = canvas;
    }

    static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    static bool ModifierHeld() => AltHeld()
        || Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
        || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);

    static GameKey Map(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => (GameKey)((int)GameKey.A + (key - KeyboardKey.A)),
        >= KeyboardKey.One and <= KeyboardKey.Five => (GameKey)((int)GameKey.Digit1 + (key - KeyboardKey.One)),
        >= KeyboardKey.Kp1 and <= KeyboardKey.Kp5 => (GameKey)((int)GameKey.Digit1 + (key - KeyboardKey.Kp1)),
        KeyboardKey.Space => GameKey.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => GameKey.Enter,
        KeyboardKey.Escape or KeyboardKey.Backspace => GameKey.Escape,
        KeyboardKey.Left => GameKey.Left,
        KeyboardKey.Right => GameKey.Right,
        KeyboardKey.Up => GameKey.Up,
        KeyboardKey.Down => GameKey.Down,
        KeyboardKey.Zero or KeyboardKey.Kp0 => GameKey.Digit0,
        >= KeyboardKey.Six and <= KeyboardKey.Nine => (GameKey)((int)GameKey.Digit6 + (key - KeyboardKey.Six)),
        >= KeyboardKey.Kp6 and <= KeyboardKey.Kp9 => (GameKey)((int)GameKey.Digit6 + (key - KeyboardKey.Kp6)),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => (GameKey)((int)GameKey.F1 + (key - KeyboardKey.F1)),
        KeyboardKey.Minus or KeyboardKey.KpSubtract => GameKey.Minus,
        KeyboardKey.Equal or KeyboardKey.KpAdd => GameKey.Equal,
        KeyboardKey.Comma => GameKey.Comma,
        KeyboardKey.Period or KeyboardKey.KpDecimal => GameKey.Period,
        KeyboardKey.Slash or KeyboardKey.KpDivide => GameKey.Slash,
        KeyboardKey.Semicolon => GameKey.Semicolon,
        KeyboardKey.Apostrophe => GameKey.Apostrophe,
        KeyboardKey.LeftBracket => GameKey.LeftBracket,
        KeyboardKey.RightBracket => GameKey.RightBracket,
        KeyboardKey.Backslash => GameKey.Backslash,
        KeyboardKey.Grave => GameKey.Grave,
        _ => GameKey.None,
    };
}
