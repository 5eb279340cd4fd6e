using Whiskerspell.Engine;
using Whiskerspell.Menu;
using Whiskerspell.Progress;

namespace Whiskerspell.Cave;

/// <summary>
/// Keeps the cave record in "emberCave.dat" in the data folder, beside the battle's save and with the
/// same care: loaded when the component is created (the starting values first, so that a missing or
/// damaged file leaves them), written whenever the app goes to the background and when it quits. The
/// run itself is not kept: a run cut off by closing the game starts over from the menu.
/// </summary>
public sealed class CaveSave : Component
{
    public const string FileName = "emberCave.dat";

    public CurrentGame? currentGameState;
    public UiButtons? buttons;
    ScrambledFile? file;

    protected override void OnCreate()
    {
        if (Scene.Data is { } data)
            file = new ScrambledFile(data, FileName, BuildSettings.SaveScrambleKey, Scene.Log, "cave file", "the cave run starts from the beginning");
        LoadData();
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnAppQuitting() => SaveData();

    public void LoadData()
    {
        var record = currentGameState;
        if (record == null) return;
        record.SetDefaults();
        var data = file?.Read(JsonRecord.Read<CaveRecordData>);
        if (data == null) return;
        data.Into(record);
        buttons?.ShowCaveShop();
    }

    public void SaveData()
    {
        var record = currentGameState;
        if (record == null || file == null) return;
        file.Write(JsonRecord.Write(CaveRecordData.From(record)), "cave run");
    }
}
