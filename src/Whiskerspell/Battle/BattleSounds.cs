using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>The cat's sounds: hits landing, a gold payout, the deflect, the wand and the critical strike.</summary>
public sealed record BattleSounds(
    SoundSource playerAttackImpact,
    SoundSource playerAttackImpactMimick,
    SoundSource enemyHurt,
    SoundSource goldAudio,
    SoundSource deflectAudio,
    SoundSource wandSwoosh,
    SoundSource critStrikeAudio);
