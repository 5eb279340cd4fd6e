namespace Whiskerspell.Engine;

/// <summary>A sound asset: a file under assets/sound; music streams instead of loading whole.</summary>
public sealed class SoundClip(string asset, bool isMusic = false)
{
    public string Asset { get; } = asset;

    public bool IsMusic { get; } = isMusic;

    public override string ToString() => Asset;
}
