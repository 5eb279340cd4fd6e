using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>
/// The cave run's economy: the cave purse, the permanent cave upgrades the shop sells with the price
/// of the next purchase of each, the bonus multiplier of the next run, the run's own counters and the
/// offer flags. A plain record: every accessor reads or writes one field, and the change accessors
/// replace the value (callers that add pass the new total).
/// </summary>
public sealed class CurrentGame : Component
{
    /// <summary>True while a cave run is on screen; run entry and exit flip it.</summary>
    public bool isInsideGame;

    /// <summary>Grows with every change, so the save knows when there is something new to write.</summary>
    public int Changes { get; private set; }

    int totalThiefSaves;
    int totalTorches;
    int totalCave;
    int thiefSaves;
    int torches;
    int cave;
    int gold;
    int currentTorchPrice;
    int currentThiefSavePrice;
    int currentCavePrice;
    int thiefStealAmount;
    int thiefStealAmountPrice;
    int chestCoinAmount;
    int chestCoinAmountPrice;
    int bonusMultiplier;
    bool boughtOffer1;
    bool boughtOffer2;
    bool boughtOffer3;

    /// <summary>The starting values; the run counters and the offer flags are left as they are.</summary>
    public void SetDefaults()
    {
        Changes++;
        isInsideGame = false;
        totalCave = 1;
        totalThiefSaves = 1;
        totalTorches = 5;
        gold = 80000000;
        currentTorchPrice = 300;
        currentThiefSavePrice = 5000;
        currentCavePrice = 500;
        thiefStealAmount = 100;
        thiefStealAmountPrice = 1200;
        chestCoinAmount = 0;
        chestCoinAmountPrice = 800;
        bonusMultiplier = 0;
    }

    public bool GetBoughtOffer1() => boughtOffer1;
    public void SetBoughtOffer1(bool value) => boughtOffer1 = value;
    public bool GetBoughtOffer2() => boughtOffer2;
    public void SetBoughtOffer2(bool value) => boughtOffer2 = value;
    public bool GetBoughtOffer3() => boughtOffer3;
    public void SetBoughtOffer3(bool value) => boughtOffer3 = value;

    public int getBonusMultiplier() => bonusMultiplier;
    public void setBonusMultiplier(int amount) { bonusMultiplier = amount; Changes++; }

    public int getChestCoinAmount() => chestCoinAmount;
    public void setChestCoinAmount(int amount) { chestCoinAmount = amount; Changes++; }
    public int getChestCoinAmountPrice() => chestCoinAmountPrice;
    public void setChestCoinAmountPrice(int amount) { chestCoinAmountPrice = amount; Changes++; }

    public int getCurrentThiefStealAmount() => thiefStealAmount;
    public void setCurrentThiefStealAmount(int amount) { thiefStealAmount = amount; Changes++; }
    public int getCurrentThiefStealAmountPrice() => thiefStealAmountPrice;
    public void setCurrentThiefStealAmountPrice(int price) { thiefStealAmountPrice = price; Changes++; }

    public int getCurrentTorchPrice() => currentTorchPrice;
    public void setCurrentTorchPrice(int price) { currentTorchPrice = price; Changes++; }
    public int getCurrentThiefSavePrice() => currentThiefSavePrice;
    public void setCurrentThiefSavePrice(int price) { currentThiefSavePrice = price; Changes++; }
    public int getCurrentCavePrice() => currentCavePrice;
    public void setCurrentCavePrice(int price) { currentCavePrice = price; Changes++; }

    public int getGold() => gold;
    public void setGold(int amount) { gold = amount; Changes++; }

    // The run's own counts are not kept in the cave file: changing them is nothing to save.
    public int getThiefSaves() => thiefSaves;
    public void changeThiefSaveAmount(int amount) => thiefSaves = amount;
    public int getTorches() => torches;
    public void changeTorchAmount(int amount) => torches = amount;
    public int getCave() => cave;
    public void changeCaveAmount(int amount) => cave = amount;

    public int getTotalThiefSaves() => totalThiefSaves;
    public void changeTotalThiefSaveAmount(int amount) { totalThiefSaves = amount; Changes++; }
    public int getTotalTorches() => totalTorches;
    public void changeTotalTorchAmount(int amount) { totalTorches = amount; Changes++; }
    public int getTotalCave() => totalCave;
    public void changeTotalCaveAmount(int amount) { totalCave = amount; Changes++; }
}
