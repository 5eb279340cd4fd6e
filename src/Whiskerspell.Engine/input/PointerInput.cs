using System.Numerics;

namespace Whiskerspell.Engine;

/// <summary>
/// The pointer and the keys, in canvas coordinates. Events are queued by the host and handled at
/// the start of the next frame step, on the frame thread: a press lands on the topmost shown
/// node under the pointer that is a control or takes the pointer, and a control is pressed when
/// the pointer goes down and up on it while it accepts input.
/// </summary>
public sealed class PointerInput
{
    enum Kind : byte { Move, Down, Up, Leave, Key }

    readonly record struct Event(Kind Kind, Vector2 At, GameKey Key, GameKey Meaning = GameKey.None);

    readonly Scene scene;
    readonly List<Event> queue = new(64);

    internal PointerInput(Scene scene)
    {
        this.scene = scene;
        Focus = new KeyFocus(scene);
    }

    /// <summary>The control the keys' focus is on, and its ring.</summary>
    public KeyFocus Focus { get; }

    public Vector2 Position { get; private set; } = new(-1, -1);

    /// <summary>The control under the pointer that would take a press, if any.</summary>
    public ActionButton? HoveredButton { get; private set; }

    /// <summary>The control pressed last, by the pointer or a key.</summary>
    public ActionButton? LastPressed { get; private set; }

    void Press(ActionButton control)
    {
        LastPressed = control;
        control.Click();
    }

    /// <summary>A key that no shown control is bound to was pressed (a screen may give it a meaning of its own).</summary>
    public event Action<GameKey>? KeyUnclaimed;

    /// <summary>The control the pointer went down on and has not released yet.</summary>
    public ActionButton? PressedButton { get; private set; }

    public void Move(Vector2 at) => Enqueue(new Event(Kind.Move, at, GameKey.None));

    public void Down(Vector2 at) => Enqueue(new Event(Kind.Down, at, GameKey.None));

    public void Up(Vector2 at) => Enqueue(new Event(Kind.Up, at, GameKey.None));

    /// <summary>The pointer left the window: nothing is hovered or held.</summary>
    public void Leave() => Enqueue(new Event(Kind.Leave, default, GameKey.None));

    /// <summary>A click: down and up at one point.</summary>
    public void Click(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    public void PressKey(GameKey key) => Enqueue(new Event(Kind.Key, default, key));

    /// <summary>
    /// A key that presses the controls bound to it, and otherwise does what <paramref name="meaning"/>
    /// does (a gamepad's A presses the control bound to it, else the focused control as Enter would).
    /// </summary>
    public void PressKey(GameKey key, GameKey meaning) => Enqueue(new Event(Kind.Key, default, key, meaning));

    void Enqueue(Event e)
    {
        // A click storm cannot grow the queue without bound: old moves are dropped first.
        if (queue.Count >= 256)
        {
            int move = queue.FindIndex(static x => x.Kind == Kind.Move);
            if (move < 0) return;
            queue.RemoveAt(move);
        }
        queue.Add(e);
    }

    internal void Process()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            switch (e.Kind)
            {
                case Kind.Move:
                    // The mouse moving over the window hides the ring; coming into it (or the first report of where it is) does not.
                    if (Position.X >= 0 && e.At != Position) Focus.HideRing();
                    Position = e.At;
                    HoveredButton = PressableAt(e.At);
                    break;
                case Kind.Down:
                    Position = e.At;
                    HoveredButton = PressableAt(e.At);
                    PressedButton = HoveredButton;
                    break;
                case Kind.Up:
                    Position = e.At;
                    var target = PressableAt(e.At);
                    var pressed = PressedButton;
                    PressedButton = null;
                    HoveredButton = target;
                    if (pressed != null && pressed == target)
                    {
                        Focus.Set(pressed); // a sheet it opens gives the focus back to it on closing
                        Press(pressed);
                    }
                    break;
                case Kind.Leave:
                    Position = new Vector2(-1, -1);
                    HoveredButton = null;
                    PressedButton = null;
                    break;
                case Kind.Key:
                    Key(e.Key, e.Meaning);
                    break;
            }
        }
        queue.Clear();
        Focus.Refresh();
        // What is under a still pointer changes as screens change.
        if (HoveredButton != null && HoveredButton != PressableAt(Position)) HoveredButton = null;
    }

    /// <summary>
    /// A key press: a control bound to the key takes it; Enter presses the focused control while its
    /// ring is shown; arrows and Tab move the focus, Enter and Space press it; any other key is unclaimed.
    /// </summary>
    void Key(GameKey key, GameKey meaning)
    {
        if (key == GameKey.None) return;
        bool ringWasShown = Focus.RingShown;
        Focus.ShowRing();
        Focus.Refresh();
        if (meaning == GameKey.None) meaning = key;
        else if (KeyButton(key) is { } own)
        {
            Press(own);
            return;
        }
        var focused = Focus.Current is { } f && PressableAt(f.Node.WorldPosition) == f ? f : null;
        if (meaning == GameKey.Enter && ringWasShown && focused != null)
        {
            Press(focused);
            return;
        }
        if (KeyButton(meaning) is { } keyed)
        {
            Press(keyed);
            return;
        }
        switch (meaning)
        {
            case GameKey.Left: Focus.Move(FocusMove.Left); break;
            case GameKey.Right: Focus.Move(FocusMove.Right); break;
            case GameKey.Up: Focus.Move(FocusMove.Up); break;
            case GameKey.Down: Focus.Move(FocusMove.Down); break;
            case GameKey.Tab: Focus.Move(FocusMove.Next); break;
            case GameKey.TabBack: Focus.Move(FocusMove.Previous); break;
            case GameKey.Enter or GameKey.Space when focused != null: Press(focused); break;
            default: KeyUnclaimed?.Invoke(meaning); break;
        }
    }

    /// <summary>The control a press at this point would reach, or null.</summary>
    public ActionButton? PressableAt(Vector2 at)
    {
        var hit = HitTest(scene.Root, at);
        var b = hit?.Button;
        return b != null && b.AcceptsInput && b.IsActive ? b : null;
    }

    /// <summary>The topmost shown node under the point that is a control or takes the pointer.</summary>
    public SceneNode? HitTest(Vector2 at) => HitTest(scene.Root, at);

    static SceneNode? HitTest(SceneNode n, Vector2 at)
    {
        if (!n.IsShown) return null;
        for (int i = n.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTest(n.GetChild(i), at);
            if (hit != null) return hit;
        }
        if ((n.Button != null || n.TakesPointer) && n.Contains(at)) return n;
        return null;
    }

    /// <summary>The shown control bound to the key that a click at its centre would press.</summary>
    ActionButton? KeyButton(GameKey key) => key == GameKey.None ? null : FindKeyButton(scene.Root, key);

    ActionButton? FindKeyButton(SceneNode n, GameKey key)
    {
        if (!n.IsShown) return null;
        for (int i = n.ChildCount - 1; i >= 0; i--)
        {
            var found = FindKeyButton(n.GetChild(i), key);
            if (found != null) return found;
        }
        var b = n.Button;
        if (b != null && Array.IndexOf(b.Keys, key) >= 0 && PressableAt(n.WorldPosition) == b && InKeyScope(b)) return b;
        return null;
    }

    bool InKeyScope(ActionButton b) =>
        b.KeysWhileFocusOn is not { } scope || Focus.Current == null || Array.IndexOf(scope, Focus.Current) >= 0;
}
