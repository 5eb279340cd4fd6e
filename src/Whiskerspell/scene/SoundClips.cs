/*
 * Keeps one shared SoundClip object per sound, created from the name of its file. Volume and
 * looping are set on the sound source that plays a clip, so several sources can use the same clip
 * differently.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>The game's sound clips: the files the sound sources play.</summary>
public static class SoundClips
{
    /// <summary>
    /// The three clips marked as music stand first; the rest leave isMusic at its default and are
    /// effects.
    /// </summary>
    public static readonly SoundClip MenuMusic = new("music_menu", isMusic: true);
    public static readonly SoundClip BattleMusic = new("music_battle", isMusic: true);
    public static readonly SoundClip SadSting = new("music_sad", isMusic: true);
    /// <summary>
    /// The string must match the sound's file name. The compiler cannot check it, so rename the two
    /// together.
    /// </summary>
    public static readonly SoundClip Play = new("play");
    public static readonly SoundClip Buy = new("buy");
    public static readonly SoundClip Refuse = new("refuse");
    public static readonly SoundClip WandSwoosh = new("wand_swoosh");
    public static readonly SoundClip Hit = new("hit");
    public static readonly SoundClip Crit = new("crit");
    public static readonly SoundClip EnemyHurt = new("enemy_hurt");
    public static readonly SoundClip MimicHit = new("mimic_hit");
    public static readonly SoundClip Thunder = new("thunder");
    public static readonly SoundClip Deflect = new("deflect");
    public static readonly SoundClip EnemyAttack = new("enemy_attack");
    public static readonly SoundClip CatHurt = new("cat_hurt");
    public static readonly SoundClip Coin = new("coin");
    public static readonly SoundClip EnemyDefeat = new("enemy_defeat");
    public static readonly SoundClip CatDefeat = new("cat_defeat");
    public static readonly SoundClip Tick = new("tick");
    public static readonly SoundClip Stamp = new("stamp");
    public static readonly SoundClip ChestAppear = new("chest_appear");
}
