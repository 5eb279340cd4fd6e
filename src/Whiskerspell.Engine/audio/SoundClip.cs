namespace Whiskerspell.Engine;

/// <summary>
/// A sound asset: a file under assets/sound; music streams instead of loading whole. A clip that
/// plays once (a sting) never loops, whatever its source asks for.
/// </summary>
public sealed class SoundClip(string asset, bool isMusic = false, bool playsOnce = false)
{
    public string Asset { get; } = asset;

    public bool IsMusic { get; } = isMusic;

    public bool PlaysOnce { get; } = playsOnce;

    public override string ToString() => Asset;
}
