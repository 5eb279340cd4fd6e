namespace Whiskerspell.Cave;

/// <summary>
/// What the cave file keeps of the cave record, in the file's member order, with the starting values:
/// the purse, the permanent upgrades, their prices and the next run's bonus multiplier. A member
/// missing from the file keeps its starting value. The run counters and the offer flags are not kept.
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

    public CaveRecordData Copy() => (CaveRecordData)MemberwiseClone();
}
