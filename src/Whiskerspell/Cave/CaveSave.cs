using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Cave;

/// <summary>
/// Keeps the cave record in "emberCave.dat" in the data folder, beside the battle's save and with the
/// same care: loaded when the component is created (the starting values first, so that a missing or
/// damaged file leaves them), written soon after it changes (at most once a second; only when what is
/// kept changed), whenever the app goes to the background and when it quits. The run itself is not
/// kept: a run cut off by closing the game starts over from the menu.
/// </summary>
public sealed class CaveSave(CurrentGame currentGameState)
    : RecordFile<CaveRecordData>(FileName, "cave file", "the cave run starts from the beginning", "cave run")
{
    public const string FileName = "emberCave.dat";

    /// <summary>A cave file was read into the record: what shows it follows it.</summary>
    public event Action<CurrentGame>? Loaded;

    protected override int Changes => currentGameState.Changes;

    /// <summary>The largest bonus, upgrade count and cave number the file may hold: far beyond any play, far below any overflow.</summary>
    const int MaxBonus = 100_000, MaxCount = 10_000_000, MaxCave = 100_000;

    /// <summary>
    /// The cave file is the game's own: values no play reaches (a negative purse, price or count, a
    /// steal above all, a cave number near the limit) mean it is damaged, and it is refused whole.
    /// </summary>
    protected override string? Refuse(CaveRecordData r)
    {
        (string Name, int Value, int Min, int Max)[] ranges =
        [
            ("gold", r.gold, 0, int.MaxValue),
            ("totalTorches", r.totalTorches, 0, MaxCount),
            ("totalCave", r.totalCave, 1, MaxCave),
            ("totalThiefSaves", r.totalThiefSaves, 0, MaxCount),
            ("currentTorchPrice", r.currentTorchPrice, 0, int.MaxValue),
            ("currentCavePrice", r.currentCavePrice, 0, int.MaxValue),
            ("currentThiefSavePrice", r.currentThiefSavePrice, 0, int.MaxValue),
            ("thiefStealAmount", r.thiefStealAmount, 0, 100),
            ("thiefStealAmountPrice", r.thiefStealAmountPrice, 0, int.MaxValue),
            ("chestCoinAmount", r.chestCoinAmount, 0, 100),
            ("chestCoinAmountPrice", r.chestCoinAmountPrice, 0, int.MaxValue),
            ("bonusMultiplier", r.bonusMultiplier, 0, MaxBonus),
        ];
        foreach (var (name, value, min, max) in ranges)
            if (value < min || value > max) return $"{name} is {value}, which no play reaches ({min} to {max})";
        return null;
    }

    protected override CaveRecordData Data() => currentGameState.ToData();

    protected override void Apply(CaveRecordData? read)
    {
        currentGameState.SetDefaults();
        if (read == null) return;
        currentGameState.Load(read);
        Loaded?.Invoke(currentGameState);
    }
}
