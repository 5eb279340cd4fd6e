using Whiskerspell.Battle;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Menu;

/// <summary>The battle's controls: start, the three spells, the chest enemy's countdown, leaving the defeat screen.</summary>
public sealed partial class UiButtons
{
    public SceneNode? playerCat;
    public SceneNode? SessionGame;
    /// <summary>Where the battle's enemy stands; the last battle's enemy is cleared from it at the next start.</summary>
    public SceneNode? enemySpawnPoint;
    public SceneNode? StartGameBlackImage;
    public SoundSource? superPower;
    public SoundSource? playSound;
    public int timesYouPressedPlay;
    public TextLabel? Timer;
    public int TimerMimick;
    public float currentTime;

    public void playCatGame()
    {
        reward?.LoadAd();
        Menu?.Hide();
        SessionGame?.Show();
        PrepareBattleScreen();
        StartGameBlackImage?.Show();
        playSound?.Play();
        timesYouPressedPlay = Numbers.Add(timesYouPressedPlay, 1);
        watch3dAds?.AcceptsInput = true;
    }

    /// <summary>
    /// The battle screen shows the coming battle before it appears, not the last one's leftovers while
    /// the start fades in: its round, tickets, gold, full bars and the first enemy's health and gold
    /// (which depend on the round alone), and no last battle's enemy. The start step then sets them as it always did.
    /// </summary>
    void PrepareBattleScreen()
    {
        var cat = player;
        var record = globalGameState;
        if (cat == null || record == null) return;
        if (enemySpawnPoint.Exists()) Scene.DestroyChildren(enemySpawnPoint!);
        int round = record.GetRoundSelectedGlobal();
        cat.RoundSessionText?.Text = "Round " + Numbers.Plain(round);
        cat.RoundSessionText?.Node.Show();
        Timer?.Node.Hide();
        cat.ticketsSessionText?.Text = Numbers.Grouped(record.GetTotalTicketsGlobal());
        cat.sessionGoldText?.Text = Numbers.Grouped(cat.sessionGold);
        cat.playerHealthBar?.Fill = 1;
        cat.healthTextNumber?.Text = Numbers.Grouped(record.GetTotalHealthGlobal());
        Scene.FindWithTag(Tags.EnemyHealthBar)?.Fill?.Fill = 1;
        if (round >= 0)
        {
            var (health, gold) = EnemyScaling.FirstEnemyStats(round);
            Scene.FindWithTag(Tags.TextHealthEnemy)?.Label?.Text = Numbers.Grouped(health);
            cat.enemyGoldText?.Text = Numbers.Grouped(gold);
        }
    }

    public void attackSpellPlayer()
    {
        if (player is { battleOver: true }) return;
        playerCat?.Get<AnimFlags>()?.SetBool(Flags.CanAttack, true);
    }

    public void useSuperPowerGame()
    {
        var cat = player;
        if (cat == null || cat.battleOver) return;
        var lightpos = cat.generalEnemy.Exists() ? cat.generalEnemy!.Parent?.FindChild(Children.LightningSpot) : null;
        if (lightpos != null && cat.lightningTemplate != null)
        {
            var bolt = Scene.Create(cat.lightningTemplate, lightpos, lightpos.WorldPosition, 0);
            Scene.Destroy(bolt, 1.0f);
        }
        cat.damageGeneralEnemyLightning();
        superPower?.Play();
    }

    public void deflectSpell()
    {
        var cat = player;
        if (cat == null || cat.battleOver) return;
        cat.wandSwoosh?.Play();
        cat.deflectAttack();
        playerCat?.Get<AnimFlags>()?.SetBool(Flags.Deflect, true);
        cat.isDeflecting = true;
    }

    public void leaveDefeatMenu()
    {
        if (globalGameState != null) totalGoldText?.Text = Numbers.Grouped(globalGameState.GetTotalGoldGlobal());
        player?.fadeToMenu?.Show();
    }

    /// <summary>The chest enemy's countdown, on real time: a step a second; at the end the chest enemy is replaced.</summary>
    public IEnumerator<Wait> StartCountdown()
    {
        while (true)
        {
            bool shown = Timer != null && Timer.Node.IsShownSelf;
            if (currentTime > 0 && shown)
            {
                currentTime -= 1;
                UpdateTimerText();
                yield return Wait.ForRealSeconds(1);
                continue;
            }
            if (shown)
            {
                var enemy = player?.generalEnemy;
                if (enemy.Exists() && enemy!.Get<EnemyScriptWizard>() is { } chest)
                {
                    chest.timedOut = true;
                    chest.nextRound();
                }
                if (player is { battleOver: false, RoundSessionText: { } round })
                {
                    round.Text = "Time's up!";
                    round.Node.Show();
                }
            }
            Timer?.Node.Hide();
            currentTime = 0;
            yield break;
        }
    }

    public void UpdateTimerText()
    {
        int minutes = (int)Math.Floor(currentTime / 60);
        int seconds = (int)Math.Floor(currentTime % 60);
        Timer?.Text = Numbers.MinutesSeconds(minutes, seconds);
    }
}
