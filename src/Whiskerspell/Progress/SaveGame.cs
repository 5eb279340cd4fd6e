using Whiskerspell.Engine;

namespace Whiskerspell.Progress;

/// <summary>
/// Keeps the progress record in "mossyOwl.dat" in the per-user data folder, as a record file does.
/// The file is the record's compact JSON, scrambled character by character with the build's key.
/// </summary>
public sealed class SaveGame(CurrentGameGlobal currentGame)
    : RecordFile<CurrentGameData>(FileName, "save file", "the game starts from the beginning", "game")
{
    public const string FileName = "mossyOwl.dat";

    readonly string encryptionKey = BuildSettings.SaveScrambleKey;

    /// <summary>A save file was read into the record: what shows it follows it.</summary>
    public event Action<CurrentGameGlobal>? Loaded;

    protected override string Key => encryptionKey;

    protected override void NoDataFolder() => Scene.Log.Warning("There is no data folder: progress is not kept.");

    /// <summary>
    /// Progress is written soon after it changes (a purchase, a claim, a reward, a battle's gold), at
    /// most once a second, besides the writes at pause and quit.
    /// </summary>
    protected override int Changes => currentGame.Changes;

    protected override CurrentGameData Data() => currentGame.ToData();

    protected override void Apply(CurrentGameData? read)
    {
        if (read == null)
        {
            // No file, or one that could not be read: the game starts as on a first start.
            currentGame.SetDefaults();
            return;
        }
        currentGame.Load(read);
        Loaded?.Invoke(currentGame);
    }
}
