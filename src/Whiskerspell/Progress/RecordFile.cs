using System.Diagnostics.CodeAnalysis;
using Whiskerspell.Engine;

namespace Whiskerspell.Progress;

/// <summary>
/// A record kept in a scrambled file of the data folder: loaded when the component is created,
/// written soon after it changes (at most once a second, and only when what is kept changed),
/// whenever the app goes to the background and when it quits. A damaged file is kept aside and the
/// previous good copy comes back; a save that fails is tried again every few seconds until it works.
/// </summary>
public abstract class RecordFile<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] TData> : Component, IPerFrame where TData : class, new()
{
    readonly string fileName, what, startsOver, savedWhat;
    ScrambledFile? file;
    SaveSchedule schedule = new();

    /// <param name="what">The file, in log lines ("save file").</param>
    /// <param name="startsOver">What happens when it cannot be read ("the game starts from the beginning").</param>
    /// <param name="savedWhat">What a write saves, in log lines ("game").</param>
    protected RecordFile(string fileName, string what, string startsOver, string savedWhat)
    {
        this.fileName = fileName;
        this.what = what;
        this.startsOver = startsOver;
        this.savedWhat = savedWhat;
    }

    /// <summary>Where an unreadable file was kept aside at load, if it was.</summary>
    public string? KeptAs => file?.KeptAs;

    /// <summary>When the previous copy the game went back to at load had been saved, if it did.</summary>
    public DateTime? RestoredSaveOf => file?.RestoredSaveOf;

    /// <summary>Why the last save failed, in a player's words; null while saving works.</summary>
    public string? SaveProblem => file?.Problem;

    protected virtual string Key => BuildSettings.SaveScrambleKey;

    /// <summary>How often the record has changed.</summary>
    protected abstract int Changes { get; }

    /// <summary>What is kept of the record.</summary>
    protected abstract TData Data();

    /// <summary>Brings the record in line with what was read: null when there is no file or it could not be read.</summary>
    protected abstract void Apply(TData? read);

    protected virtual void NoDataFolder() { }

    protected override void OnCreate()
    {
        if (Scene.Data is { } data) file = new ScrambledFile(data, fileName, Key, Scene.Log, what, startsOver, keepsPrevious: true);
        else NoDataFolder();
        LoadData();
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnAppQuitting() => SaveData();

    public void OnFrame()
    {
        if (file != null && schedule.Due(Changes, Scene.Clock.RealTime, failed: file.Problem != null)) SaveData();
    }

    /// <summary>A record read from its file that no play could have made: it is refused as damaged.</summary>
    protected virtual string? Refuse(TData read) => null;

    public void LoadData()
    {
        Apply(file?.Read(Parse));
        schedule.Written(Changes, double.NegativeInfinity);
    }

    TData Parse(string text)
    {
        var read = JsonRecord.Read<TData>(text);
        if (Refuse(read) is { } why) throw new FormatException(why);
        return read;
    }

    public void SaveData()
    {
        if (file == null) return;
        schedule.Written(Changes, Scene.Clock.RealTime);
        file.Write(JsonRecord.Write(Data()), savedWhat);
    }
}
