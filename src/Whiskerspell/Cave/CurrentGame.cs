using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>
/// The cave run's economy: the cave purse, the permanent cave upgrades the shop sells with the price
/// of the next purchase of each, the bonus multiplier of the next run (kept as <see cref="CaveRecordData"/>),
/// the run's own counters and the offer flags. A plain record: every accessor reads or writes one
/// value, and the change accessors replace the value (callers that add pass the new total).
/// </summary>
public sealed class CurrentGame : Component
{
    CaveRecordData kept = new();
    int thiefSaves, torches, cave;
    bool boughtOffer1, boughtOffer2, boughtOffer3;

    /// <summary>True while a cave run is on screen; run entry and exit flip it.</summary>
    public bool isInsideGame { get; private set; }

    /// <summary>Grows with every change of what is kept, so the save knows when there is something new to write.</summary>
    public int Changes { get; private set; }

    void Set(ref int field, int value)
    {
        field = value;
        Changes++;
    }

    /// <summary>The starting values; the run counters and the offer flags are left as they are.</summary>
    public void SetDefaults()
    {
        isInsideGame = false;
        Load(new CaveRecordData());
    }

    /// <summary>Takes every kept value of a record (the cave file's).</summary>
    public void Load(CaveRecordData data)
    {
        kept = data.Copy();
        Changes++;
    }

    /// <summary>What the cave file keeps.</summary>
    public CaveRecordData ToData() => kept.Copy();

    /// <summary>A run goes on screen (true) or leaves it (false).</summary>
    public void SetInsideGame(bool inside) => isInsideGame = inside;

    public bool GetBoughtOffer1() => boughtOffer1;
    public void SetBoughtOffer1(bool value) => boughtOffer1 = value;
    public bool GetBoughtOffer2() => boughtOffer2;
    public void SetBoughtOffer2(bool value) => boughtOffer2 = value;
    public bool GetBoughtOffer3() => boughtOffer3;
    public void SetBoughtOffer3(bool value) => boughtOffer3 = value;

    public int getBonusMultiplier() => kept.bonusMultiplier;
    public void setBonusMultiplier(int amount) => Set(ref kept.bonusMultiplier, amount);

    public int getChestCoinAmount() => kept.chestCoinAmount;
    public void setChestCoinAmount(int amount) => Set(ref kept.chestCoinAmount, amount);
    public int getChestCoinAmountPrice() => kept.chestCoinAmountPrice;
    public void setChestCoinAmountPrice(int amount) => Set(ref kept.chestCoinAmountPrice, amount);

    public int getCurrentThiefStealAmount() => kept.thiefStealAmount;
    public void setCurrentThiefStealAmount(int amount) => Set(ref kept.thiefStealAmount, amount);
    public int getCurrentThiefStealAmountPrice() => kept.thiefStealAmountPrice;
    public void setCurrentThiefStealAmountPrice(int price) => Set(ref kept.thiefStealAmountPrice, price);

    public int getCurrentTorchPrice() => kept.currentTorchPrice;
    public void setCurrentTorchPrice(int price) => Set(ref kept.currentTorchPrice, price);
    public int getCurrentThiefSavePrice() => kept.currentThiefSavePrice;
    public void setCurrentThiefSavePrice(int price) => Set(ref kept.currentThiefSavePrice, price);
    public int getCurrentCavePrice() => kept.currentCavePrice;
    public void setCurrentCavePrice(int price) => Set(ref kept.currentCavePrice, price);

    public int getGold() => kept.gold;
    public void setGold(int amount) => Set(ref kept.gold, amount);

    // The run's own counts are not kept in the cave file: changing them is nothing to save.
    public int getThiefSaves() => thiefSaves;
    public void changeThiefSaveAmount(int amount) => thiefSaves = amount;
    public int getTorches() => torches;
    public void changeTorchAmount(int amount) => torches = amount;
    public int getCave() => cave;
    public void changeCaveAmount(int amount) => cave = amount;

    public int getTotalThiefSaves() => kept.totalThiefSaves;
    public void changeTotalThiefSaveAmount(int amount) => Set(ref kept.totalThiefSaves, amount);
    public int getTotalTorches() => kept.totalTorches;
    public void changeTotalTorchAmount(int amount) => Set(ref kept.totalTorches, amount);
    public int getTotalCave() => kept.totalCave;
    public void changeTotalCaveAmount(int amount) => Set(ref kept.totalCave, amount);
}
