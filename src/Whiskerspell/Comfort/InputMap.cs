using Whiskerspell.Engine;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// The one map from the keyboard's keys and a gamepad's buttons to what the game does, used by the
/// window and the tests alike (the session asks it about every key it takes). A key the player gave
/// an action presses what that action's first key presses on every screen (the key of the attack
/// answers wherever A would); the action's old key then does nothing, unless another action has it.
/// A gamepad's D-pad and stick are the arrows, its bumpers Tab, A presses (as Enter), B goes back (as
/// Esc), Start pauses (as P); in battle A, X and Y cast the spells. While the keys sheet waits for a
/// key, the next key is the action's (Esc or the gamepad's B leaves it as it was).
/// </summary>
public sealed class InputMap(PlayerSettings settings) : Component
{
    /// <summary>The action waiting for its key, if any.</summary>
    public GameAction? Waiting { get; private set; }

    /// <summary>The waiting ended: the action got a key, or it kept its own (its old key unchanged).</summary>
    public event Action? WaitEnded;

    /// <summary>The next key pressed is this action's.</summary>
    public void WaitForKey(GameAction action) => Waiting = action;

    public void StopWaiting()
    {
        if (Waiting == null) return;
        Waiting = null;
        WaitEnded?.Invoke();
    }

    /// <summary>What this key or button does now.</summary>
    public MappedKey Map(GameKey key)
    {
        if (Waiting is { } action) return Take(action, key);
        switch (key)
        {
            case GameKey.PadUp: return MappedKey.Press(GameKey.Up);
            case GameKey.PadDown: return MappedKey.Press(GameKey.Down);
            case GameKey.PadLeft: return MappedKey.Press(GameKey.Left);
            case GameKey.PadRight: return MappedKey.Press(GameKey.Right);
            case GameKey.PadLeftBumper: return MappedKey.Press(GameKey.TabBack);
            case GameKey.PadRightBumper: return MappedKey.Press(GameKey.Tab);
            case GameKey.PadA: return MappedKey.Press(GameKey.PadA, GameKey.Enter);
            case GameKey.PadB or GameKey.PadBack: return MappedKey.Press(key, GameKey.Escape);
            case GameKey.PadStart: return MappedKey.Press(key, KeyBindings.Default(GameAction.Pause));
            case >= GameKey.PadA: return MappedKey.Press(key);
        }
        var keys = settings.Keys;
        if (keys.ActionOf(key) is { } bound)
            return bound switch
            {
                GameAction.Mute => new MappedKey(MappedKind.Mute),
                GameAction.Fullscreen => new MappedKey(MappedKind.Fullscreen),
                _ => MappedKey.Press(KeyBindings.Default(bound)),
            };
        // A key whose action moved elsewhere is free: it does nothing.
        for (int i = 0; i < KeyBindings.Count; i++)
            if (KeyBindings.Default((GameAction)i) == key) return MappedKey.Nothing;
        return MappedKey.Press(key);
    }

    MappedKey Take(GameAction action, GameKey key)
    {
        if (key is GameKey.Escape or GameKey.PadB or GameKey.PadBack) StopWaiting();
        else if (KeyBindings.CanBind(key))
        {
            settings.SetKey(action, key);
            StopWaiting();
        }
        else Scene.Log.Info($"{KeyBindings.Name(key)} cannot be {action}'s key: it moves through the screens.");
        return MappedKey.Nothing;
    }
}
