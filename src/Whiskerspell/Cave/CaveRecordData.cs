namespace Whiskerspell.Cave;

/// <summary>
/// What the cave file keeps of the cave record: the purse, the permanent upgrades, their prices and
/// the next run's bonus multiplier, in the file's member order. A member missing from the file keeps
/// its starting value. The run counters and the offer flags are not kept.
/// </summary>
public sealed class CaveRecordData
{
    public int gold = 80000000;
    public int totalTorches = 5;
    public int totalCave = 1;
    public int totalThiefSaves = 1;
    public int currentTorchPrice = 300;
    public int currentCavePrice = 500;
    public int currentThiefSavePrice = 5000;
    public int thiefStealAmount = 100;
    public int thiefStealAmountPrice = 1200;
    public int chestCoinAmount;
    public int chestCoinAmountPrice = 800;
    public int bonusMultiplier;

    public static CaveRecordData From(CurrentGame record) => new()
    {
        gold = record.getGold(),
        totalTorches = record.getTotalTorches(),
        totalCave = record.getTotalCave(),
        totalThiefSaves = record.getTotalThiefSaves(),
        currentTorchPrice = record.getCurrentTorchPrice(),
        currentCavePrice = record.getCurrentCavePrice(),
        currentThiefSavePrice = record.getCurrentThiefSavePrice(),
        thiefStealAmount = record.getCurrentThiefStealAmount(),
        thiefStealAmountPrice = record.getCurrentThiefStealAmountPrice(),
        chestCoinAmount = record.getChestCoinAmount(),
        chestCoinAmountPrice = record.getChestCoinAmountPrice(),
        bonusMultiplier = record.getBonusMultiplier(),
    };

    public void Into(CurrentGame record)
    {
        record.setGold(gold);
        record.changeTotalTorchAmount(totalTorches);
        record.changeTotalCaveAmount(totalCave);
        record.changeTotalThiefSaveAmount(totalThiefSaves);
        record.setCurrentTorchPrice(currentTorchPrice);
        record.setCurrentCavePrice(currentCavePrice);
        record.setCurrentThiefSavePrice(currentThiefSavePrice);
        record.setCurrentThiefStealAmount(thiefStealAmount);
        record.setCurrentThiefStealAmountPrice(thiefStealAmountPrice);
        record.setChestCoinAmount(chestCoinAmount);
        record.setChestCoinAmountPrice(chestCoinAmountPrice);
        record.setBonusMultiplier(bonusMultiplier);
    }
}
