/*
 * Creates each clip once, as a static field that sound sources share, from the name of its sound
 * and flags that mark music and clips that play once. A clip carries no volume: that is set on the
 * source that plays it, as MenuAndBattleSounds does. Code refers to the fields, so a sound can be
 * exchanged by changing the name here alone.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>The game's sound clips: the files the sound sources play.</summary>
public static class SoundClips
{
    /// <summary>
    /// Tracks are marked as music and effects are not; a new track needs the flag too, or it counts
    /// as an effect.
    /// </summary>
    public static readonly SoundClip MenuMusic = new("music_menu", isMusic: true);
    public static readonly SoundClip BattleMusic = new("music_battle", isMusic: true);
    /// <summary>
    /// It counts as music but plays once, unlike the other tracks, which leave playsOnce at its
    /// default.
    /// </summary>
    public static readonly SoundClip SadSting = new("music_sad", isMusic: true, playsOnce: true);
    public static readonly SoundClip Play = new("play");
    public static readonly SoundClip Buy = new("buy");
    /// <summary>
    /// The NotBuy source in MenuAndBattleSounds plays this one.
    /// </summary>
    public static readonly SoundClip Refuse = new("refuse");
    public static readonly SoundClip WandSwoosh = new("wand_swoosh");
    /// <summary>
    /// Used by the Impact source, while ImpactMimick has the separate MimicHit clip.
    /// </summary>
    public static readonly SoundClip Hit = new("hit");
    public static readonly SoundClip Crit = new("crit");
    public static readonly SoundClip EnemyHurt = new("enemy_hurt");
    public static readonly SoundClip MimicHit = new("mimic_hit");
    /// <summary>
    /// The SuperPower source plays this; the clip is named for its sound and the source for its
    /// use.
    /// </summary>
    public static readonly SoundClip Thunder = new("thunder");
    public static readonly SoundClip Deflect = new("deflect");
    public static readonly SoundClip EnemyAttack = new("enemy_attack");
    public static readonly SoundClip CatHurt = new("cat_hurt");
    /// <summary>
    /// This is the coin of the battle's Gold source; GoldenCoin and SilverCoin below are separate
    /// sounds under their own names.
    /// </summary>
    public static readonly SoundClip Coin = new("coin");
    public static readonly SoundClip EnemyDefeat = new("enemy_defeat");
    public static readonly SoundClip CatDefeat = new("cat_defeat");
    public static readonly SoundClip Tick = new("tick");
    public static readonly SoundClip Stamp = new("stamp");
    public static readonly SoundClip ChestAppear = new("chest_appear");

    // The cave run.
    public static readonly SoundClip CaveMusic = new("music_cave", isMusic: true);
    /// <summary>
    /// The room and the shop have their own tracks, marked as music just like the cave's.
    /// </summary>
    public static readonly SoundClip RoomMusic = new("music_room", isMusic: true);
    public static readonly SoundClip ShopMusic = new("music_shop", isMusic: true);
    public static readonly SoundClip ThiefGrunt = new("thief_grunt");
    public static readonly SoundClip ThiefSword = new("thief_sword");
    public static readonly SoundClip ThiefBow = new("thief_bow");
    public static readonly SoundClip GirlGrunt = new("girl_grunt");
    public static readonly SoundClip GoldenCoin = new("coin_gold");
    public static readonly SoundClip SilverCoin = new("coin_silver");
    public static readonly SoundClip Diamond = new("diamond");
    public static readonly SoundClip Sceptre = new("sceptre");
    public static readonly SoundClip Save = new("save");
    public static readonly SoundClip NoTorches = new("no_torches");
    public static readonly SoundClip Walk = new("walk");
    public static readonly SoundClip ChestOpen = new("chest_open");
    public static readonly SoundClip Option = new("option");
    public static readonly SoundClip Upgrade = new("upgrade");
    public static readonly SoundClip ShopEnter = new("shop_enter");
    /// <summary>
    /// The name passed in differs from the field's here, so search for both when replacing this
    /// sound.
    /// </summary>
    public static readonly SoundClip OfferBought = new("iap");
    public static readonly SoundClip BonusLamp = new("bonus_lamp");
    public static readonly SoundClip GenieHmm = new("genie_hmm");
    public static readonly SoundClip LadyLaugh = new("lady_laugh");
    public static readonly SoundClip TreasureRoom = new("treasure_room");
}
