using Whiskerspell.Engine;

namespace Whiskerspell.Comfort;

/// <summary>What a key or a gamepad's button does.</summary>
public enum MappedKind : byte
{
    /// <summary>Nothing: a key whose action has moved to another key, or a key taken for the keys sheet.</summary>
    None,
    /// <summary>A press of <see cref="MappedKey.Key"/>, doing what <see cref="MappedKey.Meaning"/> does where no control takes it.</summary>
    Key,
    Mute,
    Fullscreen,
}

/// <summary>A device's key as the game takes it.</summary>
public readonly record struct MappedKey(MappedKind Kind, GameKey Key = GameKey.None, GameKey Meaning = GameKey.None)
{
    public static readonly MappedKey Nothing = new(MappedKind.None);

    public static MappedKey Press(GameKey key, GameKey meaning = GameKey.None) => new(MappedKind.Key, key, meaning);
}
