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

    protected override CaveRecordData Data() => currentGameState.ToData();

    protected override void Apply(CaveRecordData? read)
    {
        currentGameState.SetDefaults();
        if (read == null) return;
        currentGameState.Load(read);
        Loaded?.Invoke(currentGameState);
    }
}
