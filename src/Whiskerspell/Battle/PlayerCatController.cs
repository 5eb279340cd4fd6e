using Whiskerspell.Menu;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Battle;

/// <summary>
/// The cat wizard's side of a battle: health, the three spells with their cooldowns, the battle's
/// counters and their labels, and the current enemy.
/// </summary>
public sealed class PlayerCatController : Component
{
    public FillImage? cooldownImage;
    public FillImage? cooldownImageSuperPower;
    public FillImage? cooldownImageDeflect;
    public float cooldownTime = 1.0f;
    public float cooldownTimeSuperPower1 = 1.0f;
    public float cooldownTimeDeflect = 1.0f;
    public bool isCooldown;
    public bool isCooldownSuper;
    public bool isCooldownDeflect;
    public ActionButton? attackButton;
    public ActionButton? attackButtonSuperPower;
    public ActionButton? attackButtonDeflect;
    public SceneNode? generalEnemy;
    public SoundSource? playerAttackImpact;
    public SoundSource? playerAttackImpactMimick;
    public SoundSource? enemyHurt;
    public int damageAmountSession = 1;
    public AnimFlags? animator;
    public EnemyScriptWizard? enemyScript;
    public FlashScript? enemyFlasher;
    public SceneNode? blackNextRound;
    public int sessionGold;
    public TextLabel? sessionGoldText;
    public TextLabel? RoundSessionText;
    public int currentSessionRound;
    public TextLabel? sessionMultiplierText;
    public float currentSessionMultiplier;
    public int currentHealth;
    public int totalHealth;
    public int critAmountSession;
    public SceneNode? fadeToMenu;
    public FillImage? playerHealthBar;
    public CurrentGameGlobal? globalGameState;
    public TextLabel? totalGlobalGoldMenu;
    public NodeTemplate? lightningTemplate;
    public TextLabel? healthTextNumber;
    public NodeTemplate? deflectSpellEffect;
    public SceneNode? deflectSpellEffectSpawn;
    public bool isDeflecting;
    public TextLabel? enemyGoldText;
    public TextLabel? ticketsSessionText;
    public int currentSessionTickets;
    public SoundSource? goldAudio;
    public SoundSource? deflectAudio;
    public SoundSource? wandSwoosh;
    public SoundSource? critStrikeAudio;
    public SceneNode? defeatMenu;
    public TextLabel? defeatScreenGoldText;
    public ShakeRig? cinema;
    public int damageDealtHistory;
    public TextLabel? damageDealtHistoryText;
    public int gradePoints;
    public TextLabel? grade;
    public int enemiesDefeated;
    public bool mimickTimer;
    public UiButtons? timesYouPressedPlay;
    public TextLabel? defeat100WizardQuestsText;
    public TextLabel? open20ChestsQuestsText;
    public TextLabel? startFromRound40QuestsText;

    /// <summary>
    /// The battle has ended (the cat was beaten or the tickets ran out) and its gold was paid: set by
    /// that end, cleared at the next battle start. While it is set nothing pays out again.
    /// </summary>
    public bool battleOver;

    /// <summary>
    /// The battle has ended: nothing more is earned or counted, so the three spells take no input
    /// until the next battle starts.
    /// </summary>
    public void EndBattle()
    {
        battleOver = true;
        attackButton?.AcceptsInput = false;
        attackButtonSuperPower?.AcceptsInput = false;
        attackButtonDeflect?.AcceptsInput = false;
    }

    protected override void OnStart()
    {
        currentHealth = totalHealth;
        animator = Node.Get<AnimFlags>();
        if (cooldownImage != null)
        {
            HideOverlay(cooldownImage);
            HideOverlay(cooldownImageSuperPower);
            isCooldown = isCooldownSuper = false;
        }
        if (generalEnemy.Exists())
        {
            enemyScript = generalEnemy!.Get<EnemyScriptWizard>();
            enemyFlasher = generalEnemy.Get<FlashScript>();
        }
        if (globalGameState != null) currentHealth = totalHealth = globalGameState.GetTotalHealthGlobal();
    }

    internal static void HideOverlay(FillImage? overlay)
    {
        if (overlay == null) return;
        overlay.Fill = 0;
        overlay.Node.Hide();
    }

    void CopyOverlayToEnemy()
    {
        if (enemyScript.Exists()) enemyScript!.blackNextRound = blackNextRound;
    }

    public void damageGeneralEnemy()
    {
        CopyOverlayToEnemy();
        if (isCooldown || battleOver) return;
        wandSwoosh?.Play();
        long d = damageAmountSession;
        int a = Scene.Random.Range(d, 2 * d + 1);
        int roll = Scene.Random.Range(1, 101);
        int crit = globalGameState?.GetTotalCritGlobal() ?? 0;
        if (roll <= crit)
        {
            critStrikeAudio?.Play();
            StartRoutine(hitCritShakeScreen());
            if (enemyScript.Exists()) enemyScript!.TakeDamage(Numbers.ToInt(2L * a), isCritical: true, thunder: false);
            damageDealtHistory = Numbers.ToInt(damageDealtHistory + 2L * a);
        }
        else
        {
            StartRoutine(hitShakeScreen());
            // On purpose: an ordinary hit deals a + 1 but the tally counts a.
            if (enemyScript.Exists()) enemyScript!.TakeDamage(Numbers.ToInt(a + 1L), isCritical: false, thunder: false);
            damageDealtHistory = Numbers.ToInt((long)damageDealtHistory + a);
        }
        StartRoutine(CooldownRoutine(cooldownImage, cooldownTime, attackButton, superCooldown: false, isDeflecting: false));
    }

    public void damageGeneralEnemyLightning()
    {
        CopyOverlayToEnemy();
        if (isCooldownSuper || battleOver) return;
        wandSwoosh?.Play();
        animator?.SetBool(Flags.Thunder, true);
        if (enemyFlasher.Exists()) enemyFlasher!.FlashLightning();
        StartRoutine(lightningShakeScreen());
        if (enemyScript.Exists())
        {
            long d = damageAmountSession;
            int damage = Scene.Random.Range(3 * d, 6 * d + 1);
            enemyScript!.TakeDamage(damage, isCritical: false, thunder: true);
        }
        StartRoutine(CooldownRoutine(cooldownImageSuperPower, cooldownTimeSuperPower1, attackButtonSuperPower, superCooldown: true, isDeflecting: false));
    }

    public void deflectAttack()
    {
        CopyOverlayToEnemy();
        if (!isCooldownDeflect && !battleOver)
            StartRoutine(CooldownRoutine(cooldownImageDeflect, cooldownTimeDeflect, attackButtonDeflect, superCooldown: false, isDeflecting: true));
    }

    public void setDeflectEffect()
    {
        var enemyFlags = generalEnemy.Exists() ? generalEnemy!.Get<AnimFlags>() : null;
        if (enemyFlags == null || !enemyFlags.GetBool(Flags.CanAttack)) return;
        deflectAudio?.Play();
        if (deflectSpellEffect != null && deflectSpellEffectSpawn.Exists())
        {
            var spark = Scene.Create(deflectSpellEffect, deflectSpellEffectSpawn!, deflectSpellEffectSpawn!.WorldPosition);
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

    public IEnumerator<Wait> CooldownRoutine(FillImage? image, float time, ActionButton? button, bool superCooldown, bool isDeflecting)
    {
        SetCooldown(superCooldown, isDeflecting, true);
        button?.AcceptsInput = false;
        if (image != null)
        {
            image.Fill = 1;
            image.Node.Show();
        }
        float t = 0;
        while (t < time)
        {
            t += Scene.Clock.DeltaTime;
            image?.Fill = 1 - t / time;
            yield return Wait.Frame;
        }
        if (image != null)
        {
            image.Fill = 0;
            image.Node.Hide();
        }
        button?.AcceptsInput = !battleOver;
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
        if (cinema == null) yield break;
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
        grade?.Text = Grades.Letter(gradePoints);
        gradePoints = 10;
        damageDealtHistoryText?.Text = Numbers.Grouped(damageDealtHistory) + " DMG";
        defeatScreenGoldText?.Text = Numbers.Grouped(sessionGold);
        damageDealtHistory = 0;
        // Tripling nothing is a wasted ad: with no gold earned the ad control is shown refusing.
        if (sessionGold <= 0) timesYouPressedPlay?.watch3dAds?.AcceptsInput = false;
        defeatMenu?.Show();
        if (generalEnemy.Exists() && generalEnemy!.Get<AnimFlags>() is { } enemyFlags) enemyFlags.Speed = 0;
    }

    /// <summary>The chest enemy has arrived: its countdown starts.</summary>
    public void tesst()
    {
        var ui = timesYouPressedPlay;
        if (ui == null) return;
        ui.Timer?.Node.Show();
        RoundSessionText?.Node.Hide();
        StartRoutine(ui.StartCountdown());
    }
}
