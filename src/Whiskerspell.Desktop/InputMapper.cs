using System.Numerics;
using Raylib_cs;
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>Feeds the window's mouse and keys to the scene, in canvas coordinates.</summary>
sealed class InputMapper
{
    PointerInput? current;
    Vector2 last = new(float.NaN);
    bool inside;

    /// <summary>Keys the window keeps for itself.</summary>
    public bool FullscreenPressed { get; private set; }
    public bool MutePressed { get; private set; }

    /// <summary>Feeds this frame's input to <paramref name="pointer"/> (the game, or an ad on screen).</summary>
    public void Update(Letterbox box, PointerInput pointer)
    {
        if (current != pointer)
        {
            current?.Leave();
            current = pointer;
            last = new Vector2(float.NaN);
        }
        var mouse = Raylib.GetMousePosition();
        bool covers = box.Covers(mouse) && Raylib.IsWindowFocused();
        var canvas = box.ToCanvas(mouse);
        if (!covers)
        {
            if (inside) pointer.Leave();
            inside = false;
        }
        else
        {
            inside = true;
            if (canvas != last) pointer.Move(canvas);
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) pointer.Down(canvas);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) pointer.Up(canvas);
        }
        last = canvas;

        FullscreenPressed = MutePressed = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11) { FullscreenPressed = true; continue; }
            if (key == KeyboardKey.M) { MutePressed = true; continue; }
            var game = Map(key);
            if (game != GameKey.None) pointer.PressKey(game);
        }
    }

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
