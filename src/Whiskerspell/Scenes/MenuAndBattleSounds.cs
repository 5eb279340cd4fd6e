/*
 * Hangs one holder node under the given root, gives it a child node with its own SoundSource for
 * each effect, and hands those sources back as fields. Since no two effects share a source, a
 * volume set on one leaves the others as they are. A new effect needs a clip in SoundClips, a
 * field here and an entry in Build.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>
/// The sound sources of the menu and the battle, on a node that is never hidden, so a sound goes on
/// when its screen is swapped; each source plays one kind of sound.
/// </summary>
public sealed class MenuAndBattleSounds
{
    /// <summary>
    /// The fields are required, so an initializer that leaves one out does not compile; a source
    /// added here must also be filled in Build.
    /// </summary>
    public required SoundSource WandSwoosh, Impact, ImpactMimick, EnemyHurt, Gold, Deflect, CritStrike, SuperPower;
    public required SoundSource EnemyAttack, EnemyDefeat, CatHurt, CatDefeat, Play, Buy, NotBuy, Tick, Stamp, ChestAppear;

    public static MenuAndBattleSounds Build(SceneNode root)
    {
        var holder = root.AddChild("MenuAndBattleSounds");
        // Volume is 1 unless an entry passes its own: the wand swoosh and the enemy's hurt play at
        // 0.8 and the tick at 0.7.
        SoundSource S(string name, SoundClip clip, float volume = 1) => holder.AddChild(name).Add(new SoundSource(clip) { Volume = volume });
        return new MenuAndBattleSounds
        {
            WandSwoosh = S("wandSwoosh", SoundClips.WandSwoosh, 0.8f),
            Impact = S("playerAttackImpact", SoundClips.Hit),
            ImpactMimick = S("playerAttackImpactMimick", SoundClips.MimicHit),
            EnemyHurt = S("enemyHurt", SoundClips.EnemyHurt, 0.8f),
            Gold = S("goldAudio", SoundClips.Coin),
            Deflect = S("deflectAudio", SoundClips.Deflect),
            CritStrike = S("critStrikeAudio", SoundClips.Crit),
            SuperPower = S("superPower", SoundClips.Thunder),
            EnemyAttack = S("enemyAttack", SoundClips.EnemyAttack),
            EnemyDefeat = S("defeatSound", SoundClips.EnemyDefeat),
            CatHurt = S("catHurt", SoundClips.CatHurt),
            CatDefeat = S("catDefeat", SoundClips.CatDefeat),
            Play = S("playSound", SoundClips.Play),
            Buy = S("buySound", SoundClips.Buy),
            NotBuy = S("notBuySound", SoundClips.Refuse),
            Tick = S("tick", SoundClips.Tick, 0.7f),
            Stamp = S("stamp", SoundClips.Stamp),
            ChestAppear = S("chestAppear", SoundClips.ChestAppear),
        };
    }
}
