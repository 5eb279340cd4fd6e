using Whiskerspell.Engine;

namespace Whiskerspell.Settings;

/// <summary>
/// The key of each action: one key per action and one action per key. Giving an action a key that
/// another action has swaps their keys. The keys that move through the screens (arrows, Tab, Enter,
/// Esc) and a gamepad's buttons are never an action's.
/// </summary>
public sealed class KeyBindings
{
    public static readonly int Count = Enum.GetValues<GameAction>().Length;

    readonly GameKey[] keys = new GameKey[Count];

    public KeyBindings() => RestoreDefaults();

    /// <summary>The key each action has at first: the key the game's controls answer to.</summary>
    public static GameKey Default(GameAction action) => action switch
    {
        GameAction.Attack => GameKey.A,
        GameAction.Lightning => GameKey.S,
        GameAction.Deflect => GameKey.D,
        GameAction.Pause => GameKey.P,
        GameAction.Mouth1 => GameKey.Digit1,
        GameAction.Mouth2 => GameKey.Digit2,
        GameAction.Mouth3 => GameKey.Digit3,
        GameAction.Mute => GameKey.M,
        _ => GameKey.F11,
    };

    /// <summary>Whether a key can be an action's: not a key that moves through the screens, nor a gamepad's button.</summary>
    public static bool CanBind(GameKey key) => key is not (GameKey.None or GameKey.Enter or GameKey.Escape or GameKey.Tab or GameKey.TabBack
        or GameKey.Left or GameKey.Right or GameKey.Up or GameKey.Down) && key < GameKey.PadA && Enum.IsDefined(key);

    public GameKey KeyOf(GameAction action) => keys[(int)action];

    /// <summary>The action this key is, if any.</summary>
    public GameAction? ActionOf(GameKey key)
    {
        int i = Array.IndexOf(keys, key);
        return i < 0 ? null : (GameAction)i;
    }

    /// <summary>Gives the action this key; the action that had it takes the action's old key. False for a key no action can have.</summary>
    public bool Bind(GameAction action, GameKey key)
    {
        if (!CanBind(key)) return false;
        var old = keys[(int)action];
        if (ActionOf(key) is { } other) keys[(int)other] = old;
        keys[(int)action] = key;
        return true;
    }

    public void RestoreDefaults()
    {
        for (int i = 0; i < Count; i++) keys[i] = Default((GameAction)i);
    }

    public bool IsDefault()
    {
        for (int i = 0; i < Count; i++)
            if (keys[i] != Default((GameAction)i)) return false;
        return true;
    }

    /// <summary>
    /// Takes kept keys (0: the default). An unknown key, or one an action above already has, is set aside:
    /// that action gets its default key, or another action's default that nobody has. Returns what was
    /// set aside, for the log.
    /// </summary>
    public List<string> Load(IReadOnlyList<int> kept)
    {
        var problems = new List<string>();
        var chosen = new GameKey[Count];
        for (int i = 0; i < Count; i++)
        {
            var action = (GameAction)i;
            int value = i < kept.Count ? kept[i] : 0;
            if (value == 0) continue;
            var key = value is > 0 and < byte.MaxValue ? (GameKey)value : GameKey.None;
            if (!CanBind(key)) problems.Add($"{action} has a key the game does not know ({value})");
            else if (Array.IndexOf(chosen, key) >= 0) problems.Add($"{action} has {key}, which an action above it has already");
            else chosen[i] = key;
        }
        for (int i = 0; i < Count; i++)
        {
            if (chosen[i] != GameKey.None) continue;
            var mine = Default((GameAction)i);
            if (Array.IndexOf(chosen, mine) < 0) { chosen[i] = mine; continue; }
            for (int j = 0; j < Count && chosen[i] == GameKey.None; j++)
                if (Array.IndexOf(chosen, Default((GameAction)j)) < 0) chosen[i] = Default((GameAction)j);
        }
        Array.Copy(chosen, keys, Count);
        return problems;
    }

    /// <summary>What is written in the settings file: 0 for an action on its default key.</summary>
    public int Kept(GameAction action) => keys[(int)action] == Default(action) ? 0 : (int)keys[(int)action];

    /// <summary>How a key is named on screen.</summary>
    public static string Name(GameKey key) => key switch
    {
        >= GameKey.Digit1 and <= GameKey.Digit5 => ((int)(key - GameKey.Digit1) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        GameKey.Digit0 => "0",
        >= GameKey.Digit6 and <= GameKey.Digit9 => ((int)(key - GameKey.Digit6) + 6).ToString(System.Globalization.CultureInfo.InvariantCulture),
        GameKey.Minus => "-",
        GameKey.Equal => "=",
        GameKey.Comma => ",",
        GameKey.Period => ".",
        GameKey.Slash => "/",
        GameKey.Semicolon => ";",
        GameKey.Apostrophe => "'",
        GameKey.LeftBracket => "[",
        GameKey.RightBracket => "]",
        GameKey.Backslash => "\\",
        GameKey.Grave => "`",
        _ => key.ToString(),
    };
}
