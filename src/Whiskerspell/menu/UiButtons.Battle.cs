/*
 * Turns the battle's button presses into actions on the cat and runs the chest enemy's countdown.
 * playCatGame swaps the menu for the battle, and the three spell handlers do nothing once
 * player.battleOver is set. StartCountdown advances only when it is resumed, and it shares
 * currentTime and Timer with UpdateTimerText, so the time must be set and the label shown before
 * it starts.
 */
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Menu;

/// <summary>The battle's controls: start, the three spells, the chest enemy's countdown, leaving the defeat screen.</summary>
public sealed partial class UiButtons
{
    public SceneNode? playerCat;
    public SceneNode? SessionGame;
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
        StartGameBlackImage?.Show();
        playSound?.Play();
        timesYouPressedPlay = Numbers.Add(timesYouPressedPlay, 1);
        watch3dAds?.AcceptsInput = true;
    }

    public void attackSpellPlayer()
    {
        if (player is { battleOver: true }) return;
        // Only raises a flag: the damage comes from an event inside the attack clip, so the hit
        // lands partway through the animation and not on the press.
        playerCat?.Get<AnimFlags>()?.SetBool(Flags.CanAttack, true);
    }

    public void useSuperPowerGame()
    {
        var cat = player;
        if (cat == null || cat.battleOver) return;
        // The spot is looked up among the children of the enemy's parent. The bolt is decoration:
        // damage and sound follow even when no spot or template is found.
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
                // Counts down before showing and waiting: from 10 the label reads 9 at once, and 0
                // stays up for a second before the end is handled.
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
                    // Set before nextRound so that the flag is already in place while that call
                    // runs.
                    chest.timedOut = true;
                    chest.nextRound();
                }
                // Tested after nextRound, so the message is left out if the battle is over by
                // then.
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
