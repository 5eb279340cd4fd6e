using System.Numerics;
using Raylib_cs;
using Whiskerspell.Engine;
using Whiskerspell.Hosting;

namespace Whiskerspell.Desktop;

/// <summary>
/// Feeds the window's mouse and keys to the game session, in canvas coordinates; the session hands
/// them to the screen that takes them. F11 and M are the window's own: full screen and mute; Alt+Enter
/// is full screen too. A key pressed with Alt, Ctrl or Super held belongs to the desktop and presses nothing.
/// </summary>
sealed class InputMapper
{
    Vector2 last = new(float.NaN);
    bool inside;
    readonly List<PointerEvents.Event> events = new(16);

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
            if (key == KeyboardKey.F11 || (AltHeld() && key is KeyboardKey.Enter or KeyboardKey.KpEnter)) session.ToggleFullscreen();
            else if (ModifierHeld()) continue; // Ctrl+Q, Alt+Tab and the like are the desktop's
            else if (key == KeyboardKey.M) session.ToggleMute();
            else if (Map(key) is var game and not GameKey.None) session.PressKey(game);
        }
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
        _ => GameKey.None,
    };
}
