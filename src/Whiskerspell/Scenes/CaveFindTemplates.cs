using System.Numerics;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Scenes;

/// <summary>
/// What a cave mouth can hide: the golden and the silver coin, diamonds of five tiers and five
/// thieves. Each find is one node bearing its tag; it pops out of its mouth when revealed. Finds are
/// kept: one cleared away is given out again for a later mouth.
/// </summary>
public static class CaveFindTemplates
{
    /// <summary>
    /// A thief's node is scaled (0.73, 1.13) when it is placed; its rectangle undoes that, so the figure
    /// shows 230 × 345 with its own proportions.
    /// </summary>
    static readonly Vector2 ThiefSize = new(230 / 0.7295698f, 345 / 1.128553f);

    /// <summary>Every find with what it is worth (gold before the multiplier) and the sound it makes when picked.</summary>
    public static CaveFinds Build() => new(
        CaveFind.Treasure(Treasure("GoldenCoin", Tags.GoldenCoin, "find_coin_gold", 190, bounce: true), 15, SoundClips.GoldenCoin),
        CaveFind.Treasure(Treasure("SilverCoin", Tags.SilverCoin, "find_coin_silver", 180, bounce: true), 10, SoundClips.SilverCoin),
        [
            CaveFind.Treasure(Treasure("Diamond1", Tags.Diamond1, "diamond_1", 170), 30, SoundClips.Diamond),
            CaveFind.Treasure(Treasure("Diamond2", Tags.Diamond2, "diamond_2", 190), 50, SoundClips.Diamond),
            CaveFind.Treasure(Treasure("Diamond3", Tags.Diamond3, "diamond_3", 210), 100, SoundClips.Diamond),
            CaveFind.Treasure(Treasure("Diamond4", Tags.Diamond4, "diamond_4", 230), 200, SoundClips.Sceptre),
            CaveFind.Treasure(Treasure("Diamond5", Tags.Diamond5, "diamond_5", 250), 300, SoundClips.Sceptre),
        ],
        [
            CaveFind.Thief(Thief("Thief1", Tags.Thief1, "thief_rogue"), SoundClips.ThiefGrunt),
            CaveFind.Thief(Thief("Thief2", Tags.Thief2, "thief_sword"), SoundClips.ThiefSword),
            CaveFind.Thief(Thief("Thief3", Tags.Thief3, "thief_archer"), SoundClips.ThiefBow),
            CaveFind.Thief(Thief("Thief4", Tags.Thief4, "thief_bandit"), SoundClips.ThiefGrunt),
            CaveFind.Thief(Thief("Thief5", Tags.Thief5, "thief_girl"), SoundClips.GirlGrunt),
        ]);

    static NodeTemplate Treasure(string name, string tag, string art, float size, bool bounce = false) => new(name, scene =>
    {
        var n = scene.CreateDetached(name);
        n.Tag = tag;
        n.Size = new Vector2(size, size);
        n.Add(new Sprite(art));
        var anim = n.Add(new AnimFlags());
        var reveal = new AnimClip(0.55f)
            .Track(n, AnimProperty.Scale, new(0, 0.2f), new(0.28f, 1.15f, Ease.OutBack), new(0.4f, 1))
            .Track(n, AnimProperty.Opacity, new(0, 0), new(0.12f, 1));
        if (bounce) reveal.Track(n, AnimProperty.OffsetY, new(0, 40), new(0.22f, -70, Ease.OutQuad), new(0.4f, 0, Ease.InQuad), new(0.48f, -14, Ease.OutQuad), new(0.55f, 0, Ease.InQuad));
        else reveal.Track(n, AnimProperty.OffsetY, new(0, 40), new(0.3f, -30, Ease.OutQuad), new(0.55f, 0, Ease.InOutQuad));
        var shown = anim.State("reveal", reveal);
        var shine = anim.State("shine", new AnimClip(2.0f, loop: true)
            .Track(n, AnimProperty.Scale, new(0, 1), new(1.0f, 1.05f, Ease.InOutSine), new(2.0f, 1, Ease.InOutSine))
            .Track(n, AnimProperty.Rotation, new(0, 0), new(0.5f, 3, Ease.InOutSine), new(1.5f, -3, Ease.InOutSine), new(2.0f, 0, Ease.InOutSine)));
        shown.AtEnd().GoTo(shine);
        return n;
    }, kept: true);

    static NodeTemplate Thief(string name, string tag, string art) => new(name, scene =>
    {
        var n = scene.CreateDetached(name);
        n.Tag = tag;
        n.Size = ThiefSize;
        n.Add(new Sprite(art));
        var anim = n.Add(new AnimFlags());
        var jump = anim.State("jump", new AnimClip(0.5f)
            .Track(n, AnimProperty.ScaleY, new(0, 0.3f), new(0.2f, 1.12f, Ease.OutBack), new(0.32f, 0.94f), new(0.45f, 1))
            .Track(n, AnimProperty.ScaleX, new(0, 0.5f), new(0.2f, 0.92f, Ease.OutBack), new(0.32f, 1.05f), new(0.45f, 1))
            .Track(n, AnimProperty.OffsetY, new(0, 60), new(0.2f, -40, Ease.OutQuad), new(0.45f, 0, Ease.InQuad))
            .Track(n, AnimProperty.Opacity, new(0, 0), new(0.1f, 1)));
        var gloat = anim.State("gloat", new AnimClip(0.9f, loop: true)
            .Track(n, AnimProperty.Rotation, new(0, 0), new(0.22f, -5, Ease.InOutSine), new(0.67f, 5, Ease.InOutSine), new(0.9f, 0, Ease.InOutSine)));
        jump.AtEnd().GoTo(gloat);
        return n;
    }, kept: true);
}
