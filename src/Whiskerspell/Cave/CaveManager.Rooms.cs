using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>The rooms' four choices (the genie's and the lady's), their option-string handlers, and the treasure room's chests.</summary>
public sealed partial class CaveManager
{
    /// <summary>What every choice does first: the music stops, a chime, the room's two controls close and the other choice goes.</summary>
    void BeginChoice(ActionButton mine, ActionButton other)
    {
        audio.music.Stop();
        PlayOn(audio.walk, audio.optionPicked);
        mine.AcceptsInput = false;
        other.AcceptsInput = false;
        other.Node.Hide();
    }

    void ShowSaves(CurrentGame record) => run.thiefSaves.Text = Numbers.Plain(record.getThiefSaves());

    /// <summary>The genie: a thief save and five torches.</summary>
    public void GenieOption1()
    {
        BeginChoice(rooms.Option1Genie, rooms.Option2Genie);
        var record = currentGameState;
        record.changeThiefSaveAmount(Numbers.Add(record.getThiefSaves(), 1));
        ShowSaves(record);
        record.changeTorchAmount(Numbers.Add(record.getTorches(), 5));
        run.torches.Text = Numbers.Plain(record.getTorches());
        StartRoutine(waitABit());
    }

    /// <summary>The genie: the earnings go, a save goes if there is one, and the multiplier rises by 5.</summary>
    public void GenieOption2()
    {
        BeginChoice(rooms.Option2Genie, rooms.Option1Genie);
        var record = currentGameState;
        SetEarnings(0);
        if (record.getThiefSaves() > 0)
        {
            record.changeThiefSaveAmount(record.getThiefSaves() - 1);
            ShowSaves(record);
        }
        multiplierValue += 5.0;
        ShowMultiplier();
        StartRoutine(waitABit());
    }

    /// <summary>The lady: two saves go (not below none) and the earnings grow by half.</summary>
    public void LadyOption1()
    {
        BeginChoice(rooms.Option1Lady, rooms.Option2Lady);
        var record = currentGameState;
        record.changeThiefSaveAmount(Math.Max(0, record.getThiefSaves() - 2));
        ShowSaves(record);
        // In single precision, truncated: 999 becomes 1498.
        SetEarnings(Numbers.ToInt((double)(moneyEarnedValue * 1.5f)));
        StartRoutine(waitABit());
    }

    /// <summary>The lady: two more saves, and the earnings fall to a quarter.</summary>
    public void LadyOption2()
    {
        BeginChoice(rooms.Option2Lady, rooms.Option1Lady);
        var record = currentGameState;
        record.changeThiefSaveAmount(Numbers.Add(record.getThiefSaves(), 2));
        ShowSaves(record);
        SetEarnings(moneyEarnedValue / 4);
        StartRoutine(waitABit());
    }

    /// <summary>A second after a choice the pick's ending runs: on to the next cave, or the end of the run.</summary>
    public IEnumerator<Wait> waitABit()
    {
        pickPlayingOut = true;
        yield return Wait.ForSeconds(1);
        StartRoutine(AfterCaveClick(0.5f, -1));
    }

    /// <summary>The genie's choice by string: "option1" doubles the next treasure room's chest gold.</summary>
    public void handleGenieOption(string option)
    {
        if (option == "option1") GenieChestsGive2xMoreGold = true;
        StartRoutine(AfterCaveClick(0.5f, -1));
    }

    /// <summary>The lady's choice by string: "option1" gives a thief save.</summary>
    public void handleLadyOption(string option)
    {
        if (option == "option1")
        {
            var record = currentGameState;
            record.changeThiefSaveAmount(Numbers.Add(record.getThiefSaves(), 1));
            ShowSaves(record);
        }
        StartRoutine(AfterCaveClick(0.5f, -1));
    }

    /// <summary>The gold range of a treasure room's chests by its cave number.</summary>
    public static (int Low, int High) TreasureRange(int cave) => cave switch
    {
        5 => (100, 300),
        10 => (300, 1000),
        15 => (400, 1000),
        20 => (500, 800),
        25 => (800, 1200),
        >= 30 => (Numbers.ToInt((cave - 25) / 5 * 800L + 1200), Numbers.ToInt((cave - 25) / 5 * 800L + 2000)),
        _ => (0, 0),
    };

    /// <summary>Draws the three chests' gold: a draw in the room's range, times the chest bonus.</summary>
    public void handleTreasureRewards()
    {
        run.LeaveLampButtonGM.Hide();
        var (low, high) = TreasureRange(CurrentCaveNumber);
        if (GenieChestsGive2xMoreGold)
        {
            low = Numbers.Multiply(low, 2);
            high = Numbers.Multiply(high, 2);
        }
        int a = Scene.Random.Range(low, high + 1L);
        int b = Scene.Random.Range(low, high + 1L);
        int c = Scene.Random.Range(low, high + 1L);
        // The chest factor in single precision: 1.0, 1.25, 1.33 or 1.5.
        float f = currentGameState.getChestCoinAmount() / 100f + 1;
        treasure1Gold = Numbers.ToInt((double)(a * f));
        treasure2Gold = Numbers.ToInt((double)(b * f));
        treasure3Gold = Numbers.ToInt((double)(c * f));
    }

    /// <summary>A chest is opened (the control on its node): the others close, every chest shows what it held, and the opened one pays.</summary>
    public void handleTreasureOpen(SceneNode treasure)
    {
        int chest = Array.FindIndex(rooms.TreasureChestButtons, b => b.Node == treasure);
        EnableChests(false);
        int[] gold = [treasure1Gold, treasure2Gold, treasure3Gold];
        for (int i = 0; i < 3; i++)
        {
            var label = rooms.TreasureGoldWonTexts[i];
            label.Text = Numbers.Plain(Numbers.ToInt(multiplierValue * gold[i]));
            label.Node.Show();
        }
        StartRoutine(AfterCaveClick(0.5f, chest));
    }
}
