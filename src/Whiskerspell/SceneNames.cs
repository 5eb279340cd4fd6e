namespace Whiskerspell;

/// <summary>The names the scene's parts find each other by: tags, animation flags and child names.</summary>
public static class SceneNames
{
    /// <summary>Tags looked up with a search of the shown scene.</summary>
    public static class Tags
    {
        public const string Untagged = "Untagged";
        public const string Player = "Player";
        public const string Enemy = "Enemy";
        /// <summary>The chest enemy's image node.</summary>
        public const string Mimick = "mimick";
        public const string EnemyHealthBar = "EnemyHealthBar";
        public const string TextHealthEnemy = "TextHealthEnemy";
        public const string PlayerHealthBar = "PlayerHealthBar";
        public const string TextHealthPlayer = "TextHealthPlayer";
        public const string BlackNextRound = "BlackNextRound";
        public const string GoldenCoin = "GoldenCoin";
        public const string SilverCoin = "SilverCoin";
        public const string Diamond1 = "Diamond1";
        public const string Diamond2 = "Diamond2";
        public const string Diamond3 = "Diamond3";
        public const string Diamond4 = "Diamond4";
        public const string Diamond5 = "Diamond5";
        public const string Thief1 = "Thief1";
        public const string Thief2 = "Thief2";
        public const string Thief3 = "Thief3";
        public const string Thief4 = "Thief4";
        public const string Thief5 = "Thief5";
    }

    /// <summary>Flags of the animation state machines.</summary>
    public static class Flags
    {
        public const string CanAttack = "canAttack";
        public const string Damaged = "damaged";
        public const string Thunder = "thunder";
        public const string Deflect = "deflect";
        public const string Defeat = "defeat";
        /// <summary>The next-round overlay holds black until it is set.</summary>
        public const string Next = "next";
        /// <summary>The return overlay holds black until it is set.</summary>
        public const string EnterMenu = "enterMenu";
        /// <summary>The cave entry fade darkens while it is set...</summary>
        public const string CanFadeOut = "canFadeOut";
        /// <summary>... and clears again while this one is.</summary>
        public const string CanFadeIn = "canFadeIn";
        /// <summary>A treasure chest opens.</summary>
        public const string OpenTreasure = "openTreasure";
        /// <summary>A lamp of the bonus multiplier lights up blue.</summary>
        public const string CanGetBlue = "canGetBlue";
        /// <summary>The shop's mute control shows the music as off.</summary>
        public const string NoAudio = "noAudio";
        /// <summary>A sheet plays its closing and hides itself at the end.</summary>
        public const string Closing = "closing";
    }

    /// <summary>Names of children that code finds under a node.</summary>
    public static class Children
    {
        /// <summary>An enemy's taunt bubble, shown just before it strikes.</summary>
        public const string Taunt = "Taunt";
        /// <summary>The spot on an enemy where hit bursts appear.</summary>
        public const string HitSpot = "r";
        /// <summary>The spot above an enemy where the lightning strikes from.</summary>
        public const string LightningSpot = "lightpos";
        /// <summary>The three chests of the treasure room, by which the opened one pays.</summary>
        public const string Treasure1 = "Treasure1";
        public const string Treasure2 = "Treasure2";
        public const string Treasure3 = "Treasure3";
    }
}
