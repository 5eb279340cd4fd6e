namespace Whiskerspell.Scenes;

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
    }
}
