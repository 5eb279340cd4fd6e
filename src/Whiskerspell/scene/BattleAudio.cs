/*
 * Creates the battle's sound sources once and hands them out as one object. Build puts each source
 * on its own child of a single node, and BattleScreenBuilder then passes them to the player, the
 * buttons and the cat's animation events.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>The battle's sound sources, on a node that is never hidden; each plays one kind of sound.</summary>
public sealed class BattleAudio
{
    /// <summary>
    /// Being required, each of these must be set in the initializer in Build, so a sound added here
    /// without a source does not compile.
    /// </summary>
    public required SoundSource WandSwoosh, Impact, ImpactMimick, EnemyHurt, Gold, Deflect, CritStrike, SuperPower;
    public required SoundSource EnemyAttack, EnemyDefeat, CatHurt, CatDefeat, Play, Buy, NotBuy, Tick, Stamp, ChestAppear;

    public static BattleAudio Build(SceneNode root)
    {
        // Placed directly under the given root and not under a screen, so hiding the battle screen
        // does not hide the sources.
        var audio = root.AddChild("BattleAudio");
        // Gives each sound its own node and volume; 1 applies where no volume is passed.
        SoundSource S(string name, SoundClip clip, float volume = 1) => audio.AddChild(name).Add(new SoundSource(clip) { Volume = volume });
        return new BattleAudio
        {
            WandSwoosh = S("wandSwoosh", GameSounds.WandSwoosh, 0.8f),
            Impact = S("playerAttackImpact", GameSounds.Hit),
            ImpactMimick = S("playerAttackImpactMimick", GameSounds.MimicHit),
            EnemyHurt = S("enemyHurt", GameSounds.EnemyHurt, 0.8f),
            Gold = S("goldAudio", GameSounds.Coin),
            Deflect = S("deflectAudio", GameSounds.Deflect),
            CritStrike = S("critStrikeAudio", GameSounds.Crit),
            SuperPower = S("superPower", GameSounds.Thunder),
            EnemyAttack = S("enemyAttack", GameSounds.EnemyAttack),
            EnemyDefeat = S("defeatSound", GameSounds.EnemyDefeat),
            CatHurt = S("catHurt", GameSounds.CatHurt),
            CatDefeat = S("catDefeat", GameSounds.CatDefeat),
            Play = S("playSound", GameSounds.Play),
            Buy = S("buySound", GameSounds.Buy),
            NotBuy = S("notBuySound", GameSounds.Refuse),
            Tick = S("tick", GameSounds.Tick, 0.7f),
            Stamp = S("stamp", GameSounds.Stamp),
            ChestAppear = S("chestAppear", GameSounds.ChestAppear),
        };
    }
}
