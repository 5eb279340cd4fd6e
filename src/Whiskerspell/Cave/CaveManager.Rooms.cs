using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>The treasure room's chests and the rooms' option-string handlers.</summary>
public sealed partial class CaveManager
{
    /// <summary>The genie's choice by string: "option1" doubles the next treasure room's chest gold.</summary>
    public void handleGenieOption(string option)
    {
        if (option == "option1") GenieChestsGive2xMoreGold = true;
        StartRoutine(AfterCaveClick(0.5f, null));
    }

    /// <summary>The lady's choice by string: "option1" gives a thief save.</summary>
    public void handleLadyOption(string option)
    {
        if (option == "option1" && currentGameState is { } record)
        {
            record.changeThiefSaveAmount(Numbers.Add(record.getThiefSaves(), 1));
            thiefSaves?.Text = Numbers.Plain(record.getThiefSaves());
        }
        StartRoutine(AfterCaveClick(0.5f, null));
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
        LeaveLampButtonGM?.Hide();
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
        float f = (currentGameState?.getChestCoinAmount() ?? 0) / 100f + 1;
        treasure1Gold = Numbers.ToInt((double)(a * f));
        treasure2Gold = Numbers.ToInt((double)(b * f));
        treasure3Gold = Numbers.ToInt((double)(c * f));
    }

    /// <summary>A chest is opened: the others close, every chest shows what it held, and the opened one pays.</summary>
    public void handleTreasureOpen(SceneNode treasure)
    {
        Enable(TreasureChest1, false);
        Enable(TreasureChest2, false);
        Enable(TreasureChest3, false);
        ShowChestGold(Treasure_goldWonText1, treasure1Gold);
        ShowChestGold(Treasure_goldWonText2, treasure2Gold);
        ShowChestGold(Treasure_goldWonText3, treasure3Gold);
        StartRoutine(AfterCaveClick(0.5f, treasure));
    }

    void ShowChestGold(TextLabel? label, int chestGold)
    {
        if (label == null) return;
        label.Text = Numbers.Plain(Numbers.ToInt(multiplierValue * chestGold));
        label.Node.Show();
    }
}
