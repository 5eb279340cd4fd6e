using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Menu;

/// <summary>Into a cave run and out of it: the fade from the menu, leaving early, and leaving from the end-of-run menu.</summary>
public sealed partial class UiButtons
{
    /// <summary>The fade overlay of the run's entry and exit.</summary>
    public SceneNode? blackScreen;

    public void hitPlay()
    {
        var m = caveManager;
        if (m?.walk != null)
        {
            m.walk.Clip = m.Play;
            m.walk.Play();
        }
        StartEntryFade();
    }

    void StartEntryFade()
    {
        blackScreen?.Show();
        blackScreen?.Get<AnimFlags>()?.SetBool(Flags.CanFadeOut, true);
    }

    /// <summary>The lamp: the run ends here, with the triple-gold ad on offer.</summary>
    public void hitLeave()
    {
        var m = caveManager;
        if (m == null) return;
        m.reward3xMoney = true;
        m.rewardAdText?.Text = "Watch Ad For 3x Gold";
        m.OpenEndOfRunMenu("You took the lamp and left.");
    }

    /// <summary>Leaving the end-of-run menu: the earnings go into the purse (unless the triple gold already paid) and the fade takes the player back.</summary>
    public void hitLeaveOnDeath()
    {
        var m = caveManager;
        var record = currentGameState;
        if (m == null || record == null) return;
        if (m.walk != null)
        {
            m.walk.Clip = m.Play;
            m.walk.Play();
        }
        blackScreen?.Show();
        if (!m.used3xRewardVideo) record.setGold(Numbers.Add(record.getGold(), m.moneyEarnedValue));
        blackScreen?.Get<AnimFlags>()?.SetBool(Flags.CanFadeOut, true);
    }

    /// <summary>Triples the whole cave purse; no control of the game is bound to it.</summary>
    public void tripleRewardsEndRun()
    {
        var record = currentGameState;
        if (record == null) return;
        record.setGold(Numbers.ToInt(3L * record.getGold()));
        caveManager?.gold?.Text = Numbers.Grouped(record.getGold());
    }
}
