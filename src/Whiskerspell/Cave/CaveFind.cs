using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>What a cave mouth can hide: a treasure worth so much gold, or a thief; its template and its sound.</summary>
public sealed record CaveFind(NodeTemplate Template, SoundClip Sound, int Worth, bool IsThief)
{
    public static CaveFind Treasure(NodeTemplate template, int worth, SoundClip sound) => new(template, sound, worth, false);

    public static CaveFind Thief(NodeTemplate template, SoundClip cry) => new(template, cry, 0, true);
}
