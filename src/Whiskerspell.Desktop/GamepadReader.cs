using Whiskerspell.Engine;

namespace Whiskerspell.Desktop;

/// <summary>
/// Turns a gamepad's states, frame by frame, into the game's pad keys: a button gives its key when
/// it goes down; the left stick pushed past half way is the D-pad's direction; a direction held
/// repeats. The first connected gamepad is used, picked up whenever one is plugged in and let go
/// when it is pulled (what it held then counts as released, and what a new one holds as it comes
/// in counts only once let go and pressed again).
/// </summary>
sealed class GamepadReader
{
    public const float StickPress = 0.5f, StickRelease = 0.3f;
    public const double RepeatAfter = 0.45, RepeatEvery = 0.12;

    const PadButtons Directions = PadButtons.Up | PadButtons.Down | PadButtons.Left | PadButtons.Right;

    readonly List<GameKey> pressed = new(8);
    int slot = -1;
    PadButtons held;
    PadButtons stick;
    PadButtons repeating;
    double repeatAt;

    /// <summary>The slot of the gamepad in use, or -1.</summary>
    public int Slot => slot;

    /// <summary>The keys this frame's state gives; <paramref name="now"/> is real seconds, for the repeats.</summary>
    public IReadOnlyList<GameKey> Update(IPadSource pads, double now, GameLog? log)
    {
        pressed.Clear();
        if (slot >= 0 && !pads.IsAvailable(slot))
        {
            log?.Info($"The gamepad in slot {slot} was pulled.");
            (slot, held, stick, repeating) = (-1, PadButtons.None, PadButtons.None, PadButtons.None);
        }
        if (slot < 0)
        {
            for (int i = 0; i < pads.Slots; i++)
            {
                if (!pads.IsAvailable(i)) continue;
                slot = i;
                var first = pads.Read(i);
                held = first.Buttons | Stick(first, PadButtons.None); // held as it came: no press until let go
                stick = Stick(first, PadButtons.None);
                log?.Info($"Gamepad {pads.Name(i)} found in slot {i}.");
                return pressed;
            }
            return pressed;
        }
        var state = pads.Read(slot);
        stick = Stick(state, stick);
        var holding = state.Buttons | stick;
        var down = holding & ~held;
        foreach (var (button, key) in Keys)
            if ((down & button) != 0) pressed.Add(key);
        // A direction held repeats: the last one pressed.
        var dir = down & Directions;
        if (dir != 0) (repeating, repeatAt) = (Lowest(dir), now + RepeatAfter);
        else if (repeating != 0 && (holding & repeating) == 0) repeating = PadButtons.None;
        else if (repeating != 0 && now >= repeatAt)
        {
            pressed.Add(KeyOf(repeating));
            repeatAt = now + RepeatEvery;
        }
        held = holding;
        return pressed;
    }

    /// <summary>The stick as a direction: pushed past <see cref="StickPress"/> on its longer axis, and kept until it falls below <see cref="StickRelease"/>.</summary>
    static PadButtons Stick(PadState s, PadButtons before)
    {
        float ax = MathF.Abs(s.StickX), ay = MathF.Abs(s.StickY);
        if (MathF.Max(ax, ay) >= StickPress)
            return ax >= ay ? (s.StickX < 0 ? PadButtons.Left : PadButtons.Right) : (s.StickY < 0 ? PadButtons.Up : PadButtons.Down);
        float along = before switch
        {
            PadButtons.Left => -s.StickX,
            PadButtons.Right => s.StickX,
            PadButtons.Up => -s.StickY,
            PadButtons.Down => s.StickY,
            _ => 0,
        };
        return along >= StickRelease ? before : PadButtons.None;
    }

    static PadButtons Lowest(PadButtons set) => (PadButtons)((int)set & -(int)set);

    static GameKey KeyOf(PadButtons button)
    {
        foreach (var (b, key) in Keys)
            if (b == button) return key;
        return GameKey.None;
    }

    static readonly (PadButtons, GameKey)[] Keys =
    [
        (PadButtons.A, GameKey.PadA),
        (PadButtons.B, GameKey.PadB),
        (PadButtons.X, GameKey.PadX),
        (PadButtons.Y, GameKey.PadY),
        (PadButtons.Start, GameKey.PadStart),
        (PadButtons.Back, GameKey.PadBack),
        (PadButtons.LeftBumper, GameKey.PadLeftBumper),
        (PadButtons.RightBumper, GameKey.PadRightBumper),
        (PadButtons.Up, GameKey.PadUp),
        (PadButtons.Down, GameKey.PadDown),
        (PadButtons.Left, GameKey.PadLeft),
        (PadButtons.Right, GameKey.PadRight),
    ];
}
