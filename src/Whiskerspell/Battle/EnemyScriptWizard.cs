using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Battle;

/// <summary>
/// An enemy of the battle: its health with bar and label, the player's hits on it, its strikes on
/// the cat after random pauses, and on defeat the gold it pays and the quest counters it advances.
/// It finds its neighbours on the battle screen by their tags when it starts.
/// </summary>
/// <param name="strikeAt">Scaled seconds into its attack animation at which the strike lands.</param>
public sealed class EnemyScriptWizard(float minWaitTime, float maxWaitTime, int attackDamage, SoundSource enemyAttack, SoundSource defeatSound,
    NodeTemplate damageNumberShow, SceneNode damageNumberSpawnPoint, NodeTemplate hitEffectDamaged, float strikeAt) : Component
{
    const float TauntSeconds = 0.34f;
    double tauntEndsAt;

    internal static readonly Rgba LightningBlue = new(0.55f, 0.85f, 1f, 1), CritRed = new(1f, 0.36f, 0.36f, 1);

    // Found when the enemy starts (its neighbours by their tags); a battle screen without one of them goes on without it.
    [field: EmptyOnPurpose("found on the enemy's node when it starts")] public AnimFlags? animator { get; private set; }
    [EmptyOnPurpose("found by its tag when the enemy starts")] SceneNode? player;
    [field: EmptyOnPurpose("found by its tag when the enemy starts")] public FillImage? healthBar { get; private set; }
    [field: EmptyOnPurpose("found by its tag when the enemy starts")] public TextLabel? healthText { get; private set; }

    /// <summary>The next-round overlay its defeat shows; the cat hands it over with each of its spells.</summary>
    [field: EmptyOnPurpose("found by its tag when the enemy starts, or handed over by the cat")]
    public SceneNode? blackNextRound { get; private set; }

    public int totalHealth { get; private set; }
    public int currentHealth { get; private set; }
    public int gold { get; private set; }
    public int attackDamage { get; private set; } = attackDamage;

    /// <summary>The pauses between its strikes are drawn between these, in scaled seconds.</summary>
    public float minWaitTime { get; private set; } = minWaitTime;
    public float maxWaitTime { get; private set; } = maxWaitTime;

    /// <summary>The chest's time ran out: while the next round comes it takes and deals no more hits.</summary>
    public bool timedOut { get; private set; }

    PlayerCatController? Cat => player?.Get<PlayerCatController>();

    /// <summary>The taunt is up: the enemy is about to strike.</summary>
    public bool IsTaunting => Node.FindChild(Children.Taunt) is { IsShownSelf: true };

    /// <summary>
    /// Scaled seconds until its coming strike lands, while one is on its way and nothing holds it up:
    /// during the taunt (the attack follows it) and in the attack before the strike. Null otherwise,
    /// also while a hit makes it flinch (the attack waits for the flinch).
    /// </summary>
    public float? StrikeDueIn
    {
        get
        {
            if (!TakesHits || animator == null || animator.GetBool(Flags.Damaged)) return null;
            if (IsTaunting) return Math.Max(0, (float)(tauntEndsAt - Scene.Clock.Time)) + strikeAt;
            if (animator.GetBool(Flags.CanAttack) && animator.StateTime < strikeAt) return strikeAt - animator.StateTime;
            return null;
        }
    }

    /// <summary>A bar's fill for a health: the share of the total, 0 when there is no total.</summary>
    internal static float Share(int current, int total) => total > 0 ? (float)current / total : 0;

    /// <summary>The round sets how strong the enemy is: its health (full) and the gold it pays.</summary>
    public void SetStats(int health, int goldPaid)
    {
        totalHealth = currentHealth = health;
        gold = goldPaid;
    }

    /// <summary>The round scales the template's attack.</summary>
    public void ScaleAttack(int round) => attackDamage = EnemyScaling.Attack(attackDamage, round);

    /// <summary>The overlay its defeat shows.</summary>
    public void UseNextRoundOverlay(SceneNode overlay) => blackNextRound = overlay;

    protected override void OnStart()
    {
        var scene = Scene;
        blackNextRound = scene.FindWithTag(Tags.BlackNextRound);
        healthBar = scene.FindWithTag(Tags.EnemyHealthBar)?.Fill;
        healthText = scene.FindWithTag(Tags.TextHealthEnemy)?.Label;
        player = scene.FindWithTag(Tags.Player);
        animator = Node.Get<AnimFlags>();

        currentHealth = totalHealth;
        healthBar?.Fill = 1;
        healthText?.Text = Numbers.Grouped(currentHealth);
        Cat?.ShowHealthFigure();
        StartRoutine(RandomTriggerRoutine());
    }

    public IEnumerator<Wait> RandomTriggerRoutine()
    {
        while (true)
        {
            yield return Wait.ForSeconds(Scene.Random.Range(minWaitTime, maxWaitTime));
            if (animator == null || !animator.GetBool(Flags.Defeat))
            {
                var taunt = Node.FindChild(Children.Taunt);
                taunt?.Show();
                tauntEndsAt = Scene.Clock.Time + TauntSeconds;
                yield return Wait.ForSeconds(TauntSeconds);
                taunt?.Hide();
            }
            animator?.SetBool(Flags.CanAttack, true);
        }
    }

    /// <summary>A hit lands on it now: it is neither beaten nor gone with the chest's time.</summary>
    public bool TakesHits => !timedOut && !(animator != null && animator.GetBool(Flags.Defeat));

    public void TakeDamage(int amount, bool? isCritical = null, bool? thunder = null)
    {
        if (!TakesHits) return;
        var cat = Cat;
        // After the battle's payout no hit lands: the defeat screen shows exactly what was paid.
        if (cat is { battleOver: true }) return;
        bool mimick = Node.Tag == Tags.Mimick;
        cat?.PlayHitSounds(mimick);
        cat?.MarkCurrentEnemyHurt();

        currentHealth = (int)Math.Clamp((long)currentHealth - amount, 0, Math.Max(0, totalHealth));
        healthBar?.Fill = Share(currentHealth, totalHealth);
        healthText?.Text = Numbers.Grouped(currentHealth);

        if (damageNumberSpawnPoint.Exists() && damageNumberSpawnPoint.Parent != null)
        {
            var anchor = damageNumberSpawnPoint;
            var number = Scene.Create(damageNumberShow, anchor.Parent!, anchor.WorldPosition, 0);
            if (anchor.Parent!.Parent != null) number.SetParent(anchor.Parent.Parent);
            if (number.Label is { } label)
            {
                if (isCritical == false && thunder == false)
                    label.Text = Numbers.Plain(amount) + " DMG";
                else if (thunder == true)
                {
                    // A bright sky blue with a dark outline: pure blue would vanish on the night arena.
                    label.Text = Numbers.Plain(amount) + " DMG";
                    label.Color = LightningBlue;
                    label.FontSize *= 1.7f;
                }
                else
                {
                    // Any hit that is neither flagged ordinary nor lightning reads as critical, a hit with no flags too.
                    label.Text = Numbers.Plain(amount) + " CRIT!";
                    label.Color = CritRed;
                    label.FontSize *= 1.5f;
                }
            }
            // Numbers in quick succession take places where they never cover one another, inside the anchor's area.
            number.Get<DamageNumbers>()?.TakePlace(anchor.Parent!);
            var r = Node.FindChild(Children.HitSpot);
            if (r != null && r.Parent != null) Scene.Create(hitEffectDamaged, r.Parent, r.WorldPosition);
        }

        if (currentHealth > 0) return;

        Node.FindChild(Children.Taunt)?.Hide();
        defeatSound.Play();
        cat?.EnemyBeaten(gold, mimick);
        animator?.SetBool(Flags.Defeat, true);
    }

    public void damagePlayer()
    {
        var cat = Cat;
        if (cat == null) return;
        // A beaten cat takes no more strikes: the battle has paid out and shows its end.
        if (!cat.CanBeStruck || timedOut) return;
        int damage = Scene.Random.Range((long)attackDamage, 2L * attackDamage + 1);
        enemyAttack.Play();
        cat.Struck(damage);
    }

    public void setAttackFalse() => animator?.SetBool(Flags.CanAttack, false);

    public void setHurtFalse()
    {
        player?.Get<AnimFlags>()?.SetBool(Flags.CanAttack, false);
        animator?.SetBool(Flags.Damaged, false);
    }

    public void nextRound()
    {
        var overlay = blackNextRound.Exists() ? blackNextRound : Cat?.NextRoundOverlay;
        overlay?.Show();
    }

    /// <summary>The chest's countdown ran out: it takes and deals no more hits, and the next round comes.</summary>
    public void TimeOut()
    {
        timedOut = true;
        nextRound();
    }
}
