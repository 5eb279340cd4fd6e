namespace Whiskerspell.Settings;

/// <summary>What the player can give a key of their choosing, in the order the keys sheet lists them.</summary>
public enum GameAction : byte
{
    Attack,
    Lightning,
    Deflect,
    Pause,
    Mouth1,
    Mouth2,
    Mouth3,
    Mute,
    Fullscreen,
}
