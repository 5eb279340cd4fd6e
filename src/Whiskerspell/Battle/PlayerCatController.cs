using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Widgets;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Battle;

/// <summary>
/// The cat wizard's side of a battle, and the owner of the battle's state: health, the three spells
/// with their cooldowns, the battle's counters (round, tickets, gold, tally, grade points, defeats)
/// and their figures on screen, the current enemy, and the end of the battle with its payout.
/// </summary>
public sealed class PlayerCatController(SpellControls spells, BattleHud hud, BattleSounds sounds, ShakeRig cinema,
    NodeTemplate lightningTemplate, NodeTemplate deflectSpellEffect, SceneNode deflectSpellEffectSpawn, ChestCountdown countdown) : Component
{
    readonly float cooldownTime = 1.0f, cooldownTimeSuperPower1 = 1.0f, cooldownTimeDeflect = 1.0f;

    CurrentGameGlobal globalGameState = null!;
    CountingFigure totalGlobalGoldMenu = null!;
    SceneNode blackNextRound = null!, fadeToMenu = null!;
    DefeatScreen defeat = null!;

    /// <summary>The references beyond the battle screen: the record, the menu's gold, the overlays and the defeat screen.</summary>
    public void Connect(CurrentGameGlobal record, CountingFigure menuGold, SceneNode nextRoundOverlay, SceneNode returnOverlay, DefeatScreen defeatScreen)
    {
        globalGameState = record;
        totalGlobalGoldMenu = menuGold;
        blackNextRound = nextRoundOverlay;
        fadeToMenu = returnOverlay;
        defeat = defeatScreen;
    }

    public bool isCooldown { get; private set; }
    public bool isCooldownSuper { get; private set; }
    public bool isCooldownDeflect { get; private set; }
    public bool isDeflecting { get; private set; }

    /// <summary>The damage of an ordinary hit is between this and twice it; a first start hits as the default record says.</summary>
    public int damageAmountSession { get; private set; } = CurrentGameData.Defaults().totalDamageGlobal;
    public int currentHealth { get; private set; }
    public int totalHealth { get; private set; }
    public int sessionGold { get; private set; }
    public int currentSessionRound { get; private set; } = 1;
    public int currentSessionTickets { get; private set; }
    public int damageDealtHistory { get; private set; }
    public int gradePoints { get; private set; } = 10;
    public int enemiesDefeated { get; private set; }

    /// <summary>The cat's animations, found when it starts.</summary>
    [field: EmptyOnPurpose("found on the cat's node when it starts")]
    public AnimFlags? animator { get; private set; }

    /// <summary>The current enemy's image node, its behaviour and its flash; none until a battle brings one.</summary>
    [field: EmptyOnPurpose("no enemy until a battle brings one")]
    public SceneNode? generalEnemy { get; private set; }
    [field: EmptyOnPurpose("no enemy until a battle brings one")]
    public EnemyScriptWizard? enemyScript { get; private set; }
    [field: EmptyOnPurpose("no enemy until a battle brings one")]
    public FlashScript? enemyFlasher { get; private set; }

    /// <summary>
    /// The battle has ended (the cat was beaten or the tickets ran out) and its gold was paid: set by
    /// that end, cleared at the next battle start. While it is set nothing pays out again.
    /// </summary>
    public bool battleOver { get; private set; }

    /// <summary>Why the last battle ended; the defeat scroll says it.</summary>
    public BattleEnd endedBy { get; private set; }

    /// <summary>The defeat screen came up with the battle's gold: the battle's ad follows it.</summary>
    public event Action<int>? DefeatShown;

    /// <summary>The overlay that brings the next round.</summary>
    public SceneNode NextRoundOverlay => blackNextRound;

    /// <summary>The deflect control takes a press now.</summary>
    public bool DeflectReady => spells.attackButtonDeflect.AcceptsInput;

    /// <summary>Scaled seconds until the current enemy's coming strike lands, or null when none is on its way.</summary>
    public float? EnemyStrikeDueIn => enemyScript.Exists() ? enemyScript!.StrikeDueIn : null;

    protected override void OnStart()
    {
        currentHealth = totalHealth;
        animator = Node.Get<AnimFlags>();
        HideOverlay(spells.cooldownImage);
        HideOverlay(spells.cooldownImageSuperPower);
        isCooldown = isCooldownSuper = false;
        currentHealth = totalHealth = globalGameState.GetTotalHealthGlobal();
    }

    static void HideOverlay(FillImage overlay)
    {
        overlay.Fill = 0;
        overlay.Node.Hide();
    }

    // ---- what the record gives the cat ---------------------------------------------------

    /// <summary>The cat's health is the record's (after a load or a purchase).</summary>
    public void TakeHealthFromRecord() => currentHealth = totalHealth = globalGameState.GetTotalHealthGlobal();

    /// <summary>The cat's damage is the record's.</summary>
    public void TakeDamageFromRecord() => damageAmountSession = globalGameState.GetTotalDamageGlobal();

    /// <summary>A start round bought in the menu becomes the battle's round.</summary>
    public void TakeRoundFromRecord() => currentSessionRound = globalGameState.GetTotalRoundGlobal();

    // ---- a battle's course -----------------------------------------------------------------

    /// <summary>
    /// The battle screen shows the coming battle before it appears, not the last one's leftovers while
    /// the start fades in: its round, tickets, gold, full bars and the first enemy's health and gold
    /// (which depend on the round alone). The start then sets them as it always did.
    /// </summary>
    public void ShowComingBattle()
    {
        var record = globalGameState;
        int round = record.GetRoundSelectedGlobal();
        hud.RoundSessionText.Text = "Round " + Numbers.Plain(round);
        hud.RoundSessionText.Node.Show();
        countdown.Hide();
        hud.ticketsSessionText.Text = Numbers.Grouped(record.GetTotalTicketsGlobal());
        hud.sessionGoldText.Show(sessionGold);
        hud.playerHealthBar.Fill = 1;
        hud.healthTextNumber.Text = Numbers.Grouped(record.GetTotalHealthGlobal());
        hud.enemyHealthBar.Fill = 1;
        if (round >= 0)
        {
            var (health, gold) = EnemyScaling.FirstEnemyStats(round);
            hud.enemyHealthText.Text = Numbers.Grouped(health);
            hud.enemyGoldText.Text = Numbers.Grouped(gold);
        }
    }

    /// <summary>The battle starts while the screen is black: health, tickets and round from the record, ready spells.</summary>
    public void BeginBattle()
    {
        var record = globalGameState;
        battleOver = false;
        isDeflecting = false;
        currentHealth = totalHealth = record.GetTotalHealthGlobal();
        currentSessionTickets = record.GetTotalTicketsGlobal();
        hud.ticketsSessionText.Text = Numbers.Grouped(currentSessionTickets);
        hud.playerHealthBar.Fill = 1;
        // A cooldown or shake cut off when the battle screen was hidden must not carry over.
        isCooldown = isCooldownSuper = isCooldownDeflect = false;
        spells.attackButton.AcceptsInput = true;
        spells.attackButtonSuperPower.AcceptsInput = true;
        spells.attackButtonDeflect.AcceptsInput = true;
        cinema.AmplitudeGain = 0;
        currentSessionRound = record.GetRoundSelectedGlobal();
        hud.RoundSessionText.Text = "Round " + Numbers.Plain(currentSessionRound);
        HideOverlay(spells.cooldownImage);
        HideOverlay(spells.cooldownImageSuperPower);
        HideOverlay(spells.cooldownImageDeflect);
    }

    /// <summary>A new enemy stands at the anchor: the cat's hits and flashes go to it.</summary>
    public void Face(SceneNode image)
    {
        generalEnemy = image;
        enemyScript = image.Get<EnemyScriptWizard>();
        enemyFlasher = image.Get<FlashScript>();
    }

    public void ShowEnemyGold(int gold) => hud.enemyGoldText.Text = Numbers.Grouped(gold);

    public void ShowEnemyHealth(int health) => hud.enemyHealthText.Text = Numbers.Grouped(health);

    /// <summary>A round begins: one ticket is spent (the figure shows it while there are tickets left).</summary>
    public void SpendTicket()
    {
        currentSessionTickets--;
        if (currentSessionTickets >= 0) hud.ticketsSessionText.Text = Numbers.Plain(currentSessionTickets);
    }

    /// <summary>The next round's number, on the round pill.</summary>
    public void NextRound()
    {
        currentSessionRound = Numbers.Add(currentSessionRound, 1);
        hud.RoundSessionText.Text = "Round " + Numbers.Plain(currentSessionRound);
    }

    /// <summary>The round pill shows, or gives its place to the chest enemy's countdown.</summary>
    public void ShowRound(bool shown) => hud.RoundSessionText.Node.SetShown(shown);

    /// <summary>The count of enemies beaten since the last chest enemy starts again.</summary>
    public void ResetDefeatCount() => enemiesDefeated = 0;

    /// <summary>The current enemy was beaten: its gold goes into the battle's purse and a quest counts it.</summary>
    public void EnemyBeaten(int gold, bool chest)
    {
        sounds.goldAudio.Play();
        hud.enemyGoldText.Text = Numbers.Grouped(0);
        sessionGold = Numbers.Add(sessionGold, gold);
        hud.sessionGoldText.Show(sessionGold);
        if (enemiesDefeated < 100) enemiesDefeated++;
        var record = globalGameState;
        if (chest && record.GetOpen20ChestsQuestsProgress() < 50)
            record.SetOpen20ChestsQuestsProgress(record.GetOpen20ChestsQuestsProgress() + 1);
        else if (record.GetDefeat100WizardsQuestsProgress() < 100)
            record.SetDefeat100WizardsQuestsProgress(record.GetDefeat100WizardsQuestsProgress() + 1);
    }

    /// <summary>The sound of a hit landing on an enemy (a chest sounds different).</summary>
    public void PlayHitSounds(bool chest)
    {
        if (chest)
            sounds.playerAttackImpactMimick.Play();
        else
        {
            sounds.playerAttackImpact.Play();
            sounds.enemyHurt.Play();
        }
    }

    /// <summary>
    /// A hit's look on the current enemy: its hurt animation and its flash. On purpose through the cat's
    /// references to the current enemy, not the struck enemy's own; in a battle they are the same.
    /// </summary>
    public void MarkCurrentEnemyHurt()
    {
        if (generalEnemy.Exists()) generalEnemy!.Get<AnimFlags>()?.SetBool(Flags.Damaged, true);
        if (enemyFlasher.Exists()) enemyFlasher!.Flash();
    }

    /// <summary>Strikes reach the cat: it is not deflecting and the battle goes on.</summary>
    public bool CanBeStruck => !battleOver && !isDeflecting;

    /// <summary>
    /// An enemy's strike lands: the cat flashes and recoils, loses health, and a grade point unless its
    /// deflect was cooling down. At 0 health the battle ends and pays.
    /// </summary>
    public void Struck(int damage)
    {
        Node.Get<FlashScript>()?.Flash();
        var flags = Node.Get<AnimFlags>();
        flags?.SetBool(Flags.Damaged, true);
        flags?.SetBool(Flags.CanAttack, false);

        currentHealth = (int)Math.Clamp((long)currentHealth - damage, 0, Math.Max(0, totalHealth));
        ShowHealth();
        if (!isCooldownDeflect) gradePoints--;
        if (currentHealth > 0) return;

        EndBattle(BattleEnd.Beaten);
        PayBattle();
        flags?.SetBool(Flags.Defeat, true);
        if (sessionGold == 0) gradePoints -= 6;
    }

    /// <summary>The cat's health bar and figure.</summary>
    void ShowHealth()
    {
        hud.playerHealthBar.Fill = EnemyScriptWizard.Share(currentHealth, totalHealth);
        ShowHealthFigure();
    }

    /// <summary>The cat's health figure (a new enemy shows it as it arrives).</summary>
    public void ShowHealthFigure() => hud.healthTextNumber.Text = Numbers.Grouped(currentHealth);

    /// <summary>
    /// The battle has ended, and why: nothing more is earned or counted, so the three spells take no
    /// input until the next battle starts; a chest's countdown stops and the round pill takes its place.
    /// </summary>
    public void EndBattle(BattleEnd why)
    {
        battleOver = true;
        endedBy = why;
        spells.attackButton.AcceptsInput = false;
        spells.attackButtonSuperPower.AcceptsInput = false;
        spells.attackButtonDeflect.AcceptsInput = false;
        countdown.Hide();
        hud.RoundSessionText.Node.Show();
    }

    /// <summary>The player leaves the battle (from the pause sheet): it ends as when the tickets run out, its gold paid once.</summary>
    public void LeaveBattle()
    {
        if (battleOver) return;
        EndBattle(BattleEnd.Left);
        PayBattle();
        startFadingToMenu();
    }

    /// <summary>The battle's gold goes into the record's, once, and the menu shows it.</summary>
    public void PayBattle()
    {
        var record = globalGameState;
        record.SetTotalGoldGlobal(Numbers.Add(record.GetTotalGoldGlobal(), sessionGold));
        totalGlobalGoldMenu.Show(record.GetTotalGoldGlobal());
    }

    /// <summary>The chest's countdown ran out: the chest enemy goes, and the round pill says why.</summary>
    public void ChestTimedOut()
    {
        if (generalEnemy.Exists() && generalEnemy!.Get<EnemyScriptWizard>() is { } chest) chest.TimeOut();
        if (!battleOver)
        {
            hud.RoundSessionText.Text = "Time's up!";
            hud.RoundSessionText.Node.Show();
        }
    }

    /// <summary>The way back to the menu, while it is black: the defeat screen goes and the battle's counters start again.</summary>
    public void ReturnToMenu()
    {
        defeat.defeatMenu.Hide();
        enemiesDefeated = 0;
    }

    /// <summary>What the battle showed is set back for the next one (the quests have been shown meanwhile).</summary>
    public void ResetBattleScreen()
    {
        HideOverlay(spells.cooldownImage);
        HideOverlay(spells.cooldownImageSuperPower);
        spells.attackButtonSuperPower.AcceptsInput = true;
        hud.playerHealthBar.Fill = 1;
        sessionGold = 0;
        // At once: the next battle's first frame shows 0, not the last battle's gold counting down.
        hud.sessionGoldText.ShowAtOnce(0);
        hud.RoundSessionText.Text = "Round 1";
        currentSessionRound = 1;
        ClearFlags();
    }

    /// <summary>The cat's animation flags of the battle are cleared, so the next battle does not start beaten.</summary>
    public void ClearFlags()
    {
        var flags = Node.Get<AnimFlags>();
        if (flags == null) return;
        flags.SetBool(Flags.CanAttack, false);
        flags.SetBool(Flags.Defeat, false);
        flags.SetBool(Flags.Damaged, false);
    }

    public void HideDefeatScreen() => defeat.defeatMenu.Hide();

    /// <summary>The defeat screen's leave control: the return overlay takes the cat back to the menu.</summary>
    public void LeaveDefeatScreen() => fadeToMenu.Show();

    /// <summary>The defeat screen's gold after the ad paid more: it counts up to it.</summary>
    public void ShowDefeatGold(int gold) => defeat.defeatScreenGoldText.Show(gold);

    // ---- the spells ----------------------------------------------------------------------

    /// <summary>The attack control: the cat's attack animation, whose strike lands at its marked point.</summary>
    public void Attack() => Node.Get<AnimFlags>()?.SetBool(Flags.CanAttack, true);

    void CopyOverlayToEnemy()
    {
        if (enemyScript.Exists()) enemyScript!.UseNextRoundOverlay(blackNextRound);
    }

    public void damageGeneralEnemy()
    {
        CopyOverlayToEnemy();
        if (isCooldown || battleOver) return;
        sounds.wandSwoosh.Play();
        long d = damageAmountSession;
        int a = Scene.Random.Range(d, 2 * d + 1);
        int roll = Scene.Random.Range(1, 101);
        int crit = globalGameState.GetTotalCritGlobal();
        if (roll <= crit)
        {
            sounds.critStrikeAudio.Play();
            StartRoutine(hitCritShakeScreen());
            Hit(Numbers.ToInt(2L * a), isCritical: true, thunder: false);
        }
        else
        {
            StartRoutine(hitShakeScreen());
            Hit(Numbers.ToInt(a + 1L), isCritical: false, thunder: false);
        }
        StartRoutine(CooldownRoutine(spells.cooldownImage, cooldownTime, spells.attackButton, superCooldown: false, isDeflecting: false));
    }

    /// <summary>A hit on the current enemy; the tally counts what it dealt, as its number shows, when it lands.</summary>
    void Hit(int amount, bool isCritical, bool thunder)
    {
        if (!enemyScript.Exists() || !enemyScript!.TakesHits) return;
        enemyScript.TakeDamage(amount, isCritical, thunder);
        damageDealtHistory = Numbers.Add(damageDealtHistory, amount);
    }

    /// <summary>The lightning control: a bolt from above the enemy, then the strike.</summary>
    public void CastLightning()
    {
        var lightpos = generalEnemy.Exists() ? generalEnemy!.Parent?.FindChild(Children.LightningSpot) : null;
        if (lightpos != null)
        {
            var bolt = Scene.Create(lightningTemplate, lightpos, lightpos.WorldPosition, 0);
            Scene.Destroy(bolt, 1.0f);
        }
        damageGeneralEnemyLightning();
    }

    public void damageGeneralEnemyLightning()
    {
        CopyOverlayToEnemy();
        if (isCooldownSuper || battleOver) return;
        sounds.wandSwoosh.Play();
        animator?.SetBool(Flags.Thunder, true);
        if (enemyFlasher.Exists()) enemyFlasher!.FlashLightning();
        StartRoutine(lightningShakeScreen());
        if (enemyScript.Exists())
        {
            long d = damageAmountSession;
            int damage = Scene.Random.Range(3 * d, 6 * d + 1);
            Hit(damage, isCritical: false, thunder: true);
        }
        StartRoutine(CooldownRoutine(spells.cooldownImageSuperPower, cooldownTimeSuperPower1, spells.attackButtonSuperPower, superCooldown: true, isDeflecting: false));
    }

    /// <summary>The deflect control: the wand, the deflect's cooldown, its animation, and strikes turned away while it lasts.</summary>
    public void Deflect()
    {
        sounds.wandSwoosh.Play();
        deflectAttack();
        Node.Get<AnimFlags>()?.SetBool(Flags.Deflect, true);
        isDeflecting = true;
    }

    public void deflectAttack()
    {
        CopyOverlayToEnemy();
        if (!isCooldownDeflect && !battleOver)
            StartRoutine(CooldownRoutine(spells.cooldownImageDeflect, cooldownTimeDeflect, spells.attackButtonDeflect, superCooldown: false, isDeflecting: true));
    }

    public void setDeflectEffect()
    {
        var enemyFlags = generalEnemy.Exists() ? generalEnemy!.Get<AnimFlags>() : null;
        if (enemyFlags == null || !enemyFlags.GetBool(Flags.CanAttack)) return;
        sounds.deflectAudio.Play();
        if (deflectSpellEffectSpawn.Exists())
        {
            var spark = Scene.Create(deflectSpellEffect, deflectSpellEffectSpawn, deflectSpellEffectSpawn.WorldPosition);
            Scene.Destroy(spark, 1.0f);
        }
    }

    public void setDeflectEffectToFalse()
    {
        animator?.SetBool(Flags.Deflect, false);
        isDeflecting = false;
    }

    public void setThunderFalse() => animator?.SetBool(Flags.Thunder, false);

    public void setAttackAnimFalse() => animator?.SetBool(Flags.CanAttack, false);

    public void setHurtAnimFalse() => animator?.SetBool(Flags.Damaged, false);

    public IEnumerator<Wait> CooldownRoutine(FillImage image, float time, ActionButton button, bool superCooldown, bool isDeflecting)
    {
        SetCooldown(superCooldown, isDeflecting, true);
        button.AcceptsInput = false;
        image.Fill = 1;
        image.Node.Show();
        float t = 0;
        while (t < time)
        {
            t += Scene.Clock.DeltaTime;
            image.Fill = 1 - t / time;
            yield return Wait.Frame;
        }
        image.Fill = 0;
        image.Node.Hide();
        button.AcceptsInput = !battleOver;
        SetCooldown(superCooldown, isDeflecting, false);
    }

    void SetCooldown(bool superCooldown, bool deflecting, bool value)
    {
        if (superCooldown) isCooldownSuper = value;
        else if (deflecting) isCooldownDeflect = value;
        else isCooldown = value;
    }

    IEnumerator<Wait> Shake(float gain, float seconds)
    {
        cinema.AmplitudeGain = gain;
        yield return Wait.ForSeconds(seconds);
        cinema.AmplitudeGain = 0;
    }

    public IEnumerator<Wait> hitShakeScreen() => Shake(1.5f, 0.1f);

    public IEnumerator<Wait> hitCritShakeScreen() => Shake(3.0f, 0.15f);

    public IEnumerator<Wait> lightningShakeScreen() => Shake(4.0f, 0.2f);

    /// <summary>The defeat screen: the grade letter, the damage tally and the battle's gold; the last enemy freezes.</summary>
    public void startFadingToMenu()
    {
        defeat.reason.Text = endedBy switch
        {
            BattleEnd.OutOfTickets => "Out of tickets: each new round costs one.",
            BattleEnd.Left => "You left the battle.",
            _ => "Your cat was beaten.",
        };
        defeat.assist.Text = countdown.Assisted ? $"Assist on: {countdown.Seconds} seconds for a chest" : "";
        defeat.grade.Text = Grades.Letter(gradePoints);
        gradePoints = 10;
        defeat.damageDealtHistoryText.Text = Numbers.Grouped(damageDealtHistory) + " DMG";
        defeat.defeatScreenGoldText.ShowAtOnce(sessionGold);
        damageDealtHistory = 0;
        DefeatShown?.Invoke(sessionGold);
        defeat.defeatMenu.Show();
        if (generalEnemy.Exists() && generalEnemy!.Get<AnimFlags>() is { } enemyFlags) enemyFlags.Speed = 0;
    }

    /// <summary>The chest enemy has arrived: its countdown starts.</summary>
    public void tesst()
    {
        countdown.Show();
        hud.RoundSessionText.Node.Hide();
        countdown.Begin();
    }
}
