using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Battle;

/// <summary>
/// An enemy of the battle: its health with bar and label, the player's hits on it, its strikes on
/// the cat after random pauses, and on defeat the gold it pays and the quest counters it advances.
/// </summary>
public sealed class EnemyScriptWizard : Component
{
    public float minWaitTime = 1.0f;
    public float maxWaitTime = 2.0f;
    public AnimFlags? animator;
    public SceneNode? player;
    public SoundSource? enemyAttack;
    public int totalHealth;
    public int currentHealth;
    public FillImage? healthBar;
    public NodeTemplate? damageNumberShow;
    public SceneNode? damageNumberSpawnPoint;
    public TextLabel? healthText;
    /// <summary>The cat's flash, which this enemy's strikes set off.</summary>
    public FlashScript? enemyFlasher;
    public SceneNode? blackNextRound;
    public TextLabel? playerHealthText;
    public FillImage? playerHealthBar;
    public int attackDamage;
    public int gold;
    public SoundSource? defeatSound;
    public NodeTemplate? hitEffectDamaged;

    PlayerCatController? Cat => player?.Get<PlayerCatController>();

    internal static readonly Rgba LightningBlue = new(0.55f, 0.85f, 1f, 1), CritRed = new(1f, 0.36f, 0.36f, 1);
    static readonly System.Numerics.Vector2[] NumberSpread = [new(0, 0), new(-110, 50), new(100, 30), new(-50, 95), new(80, -20), new(-120, -10)];
    int numbersShown;

    /// <summary>A bar's fill for a health: the share of the total, 0 when there is no total.</summary>
    internal static float Share(int current, int total) => total > 0 ? (float)current / total : 0;

    protected override void OnStart()
    {
        var scene = Scene;
        blackNextRound = scene.FindWithTag(Tags.BlackNextRound);
        healthBar = scene.FindWithTag(Tags.EnemyHealthBar)?.Fill;
        healthText = scene.FindWithTag(Tags.TextHealthEnemy)?.Label;
        playerHealthBar = scene.FindWithTag(Tags.PlayerHealthBar)?.Fill;
        playerHealthText = scene.FindWithTag(Tags.TextHealthPlayer)?.Label;
        player = scene.FindWithTag(Tags.Player);
        enemyFlasher = player?.Get<FlashScript>();
        animator = Node.Get<AnimFlags>();

        currentHealth = totalHealth;
        healthBar?.Fill = 1;
        healthText?.Text = Numbers.Grouped(currentHealth);
        var cat = Cat;
        if (playerHealthText != null && cat != null) playerHealthText.Text = Numbers.Grouped(cat.currentHealth);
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
                yield return Wait.ForSeconds(0.34f);
                taunt?.Hide();
            }
            animator?.SetBool(Flags.CanAttack, true);
        }
    }

    /// <summary>The chest's time ran out: while the next round comes it takes and deals no more hits.</summary>
    public bool timedOut;

    public void TakeDamage(int amount, bool? isCritical = null, bool? thunder = null)
    {
        if (timedOut || (animator != null && animator.GetBool(Flags.Defeat))) return;
        var cat = Cat;
        // After the battle's payout no hit lands: the defeat screen shows exactly what was paid.
        if (cat is { battleOver: true }) return;
        bool mimick = Node.Tag == Tags.Mimick;
        if (mimick)
            cat?.playerAttackImpactMimick?.Play();
        else
        {
            cat?.playerAttackImpact?.Play();
            cat?.enemyHurt?.Play();
        }
        // On purpose: the hurt flag and the flash go through the cat's references to the current enemy,
        // not through this enemy's own (its enemyFlasher is the cat's flash); in a battle they are this enemy.
        if (cat != null)
        {
            if (cat.generalEnemy.Exists()) cat.generalEnemy!.Get<AnimFlags>()?.SetBool(Flags.Damaged, true);
            if (cat.enemyFlasher.Exists()) cat.enemyFlasher!.Flash();
        }

        currentHealth = (int)Math.Clamp((long)currentHealth - amount, 0, Math.Max(0, totalHealth));
        healthBar?.Fill = Share(currentHealth, totalHealth);
        healthText?.Text = Numbers.Grouped(currentHealth);

        if (damageNumberShow != null && damageNumberSpawnPoint.Exists() && damageNumberSpawnPoint!.Parent != null)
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
            // Numbers in quick succession spread out instead of piling onto each other.
            number.Position += NumberSpread[numbersShown++ % NumberSpread.Length];
            var r = Node.FindChild(Children.HitSpot);
            if (hitEffectDamaged != null && r != null && r.Parent != null)
                Scene.Create(hitEffectDamaged, r.Parent, r.WorldPosition);
        }

        if (currentHealth > 0) return;

        Node.FindChild(Children.Taunt)?.Hide();
        defeatSound?.Play();
        if (cat != null)
        {
            cat.goldAudio?.Play();
            cat.enemyGoldText?.Text = Numbers.Grouped(0);
            cat.sessionGold = Numbers.Add(cat.sessionGold, gold);
            cat.sessionGoldText?.Text = Numbers.Grouped(cat.sessionGold);
            if (cat.enemiesDefeated < 100) cat.enemiesDefeated++;
            var record = cat.globalGameState;
            if (record != null)
            {
                if (mimick && record.GetOpen20ChestsQuestsProgress() < 50)
                    record.SetOpen20ChestsQuestsProgress(record.GetOpen20ChestsQuestsProgress() + 1);
                else if (record.GetDefeat100WizardsQuestsProgress() < 100)
                    record.SetDefeat100WizardsQuestsProgress(record.GetDefeat100WizardsQuestsProgress() + 1);
            }
        }
        animator?.SetBool(Flags.Defeat, true);
    }

    public void damagePlayer()
    {
        var cat = Cat;
        if (cat == null) return;
        // A beaten cat takes no more strikes: the battle has paid out and shows its end.
        if (cat.battleOver || cat.isDeflecting || timedOut) return;
        int damage = Scene.Random.Range((long)attackDamage, 2L * attackDamage + 1);
        enemyAttack?.Play();
        if (enemyFlasher.Exists()) enemyFlasher!.Flash();
        var flags = player?.Get<AnimFlags>();
        flags?.SetBool(Flags.Damaged, true);
        flags?.SetBool(Flags.CanAttack, false);

        cat.currentHealth = (int)Math.Clamp((long)cat.currentHealth - damage, 0, Math.Max(0, cat.totalHealth));
        playerHealthBar?.Fill = Share(cat.currentHealth, cat.totalHealth);
        playerHealthText?.Text = Numbers.Grouped(cat.currentHealth);
        if (!cat.isCooldownDeflect) cat.gradePoints--;
        if (cat.currentHealth > 0) return;

        cat.EndBattle();
        cat.timesYouPressedPlay?.Timer?.Node.Hide();
        var record = cat.globalGameState;
        if (record != null)
        {
            record.SetTotalGoldGlobal(Numbers.Add(record.GetTotalGoldGlobal(), cat.sessionGold));
            cat.totalGlobalGoldMenu?.Text = Numbers.Grouped(record.GetTotalGoldGlobal());
        }
        flags?.SetBool(Flags.Defeat, true);
        if (cat.sessionGold == 0) cat.gradePoints -= 6;
    }

    public void setAttackFalse() => animator?.SetBool(Flags.CanAttack, false);

    public void setHurtFalse()
    {
        player?.Get<AnimFlags>()?.SetBool(Flags.CanAttack, false);
        animator?.SetBool(Flags.Damaged, false);
    }

    public void nextRound()
    {
        var overlay = blackNextRound.Exists() ? blackNextRound : Cat?.blackNextRound;
        overlay?.Show();
    }
}
