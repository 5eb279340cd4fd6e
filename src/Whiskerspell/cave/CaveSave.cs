using Whiskerspell.Engine;
using Whiskerspell.Menu;
using Whiskerspell.Progress;

namespace Whiskerspell.Cave;

/// <summary>
/// Keeps the cave record in "emberCave.dat" in the data folder, beside the battle's save and with the
/// same care: loaded when the component is created (the starting values first, so that a missing or
/// damaged file leaves them), written soon after it changes (at most once a second; only when what is
/// kept changed), whenever the app goes to the background and when it quits. The run itself is not
/// kept: a run cut off by closing the game starts over from the menu.
/// </summary>
public sealed class CaveSave : Component, IPerFrame
{
    public const string FileName = "emberCave.dat";

    public CurrentGame? currentGameState;
    public UiButtons? buttons;
    ScrambledFile? file;
    SaveSchedule schedule = new();

    /// <summary>Where an unreadable cave file was kept aside at load, if it was.</summary>
    public string? KeptAs => file?.KeptAs;

    public void OnFrame()
    {
        var record = currentGameState;
        if (record != null && file != null && schedule.Due(record.Changes, Scene.Clock.RealTime)) SaveData();
    }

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
        if (data != null)
        {
            data.Into(record);
            buttons?.ShowCaveShop();
        }
        schedule.Written(record.Changes, double.NegativeInfinity);
    }

    public void SaveData()
    {
        var record = currentGameState;
        if (record == null || file == null) return;
        schedule.Written(record.Changes, Scene.Clock.RealTime);
        file.Write(JsonRecord.Write(CaveRecordData.From(record)), "cave run");
    }
}
