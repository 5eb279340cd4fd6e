using Whiskerspell.Platform;

namespace Whiskerspell.Scenes;

/// <summary>
/// The real game without a window: a fixed frame step, a seed and a data folder of its own. Tests
/// and benchmarks play it as a player would: press a control, let time pass, read a label.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    readonly bool ownsFolder;

    /// <param name="seed">The random seed.</param>
    /// <param name="dataFolder">The per-user data folder; a new temporary one (removed on dispose) when null.</param>
    /// <param name="frameSeconds">Real seconds of one frame step.</param>
    /// <param name="boot">Boots the scene at once; pass false to prepare files or the scene first.</param>
    public HeadlessGame(ulong seed = 1, string? dataFolder = null, float frameSeconds = 0.02f, bool boot = true)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("whiskerspell-").FullName;
        FrameSeconds = frameSeconds;
        Log = new GameLog(keepLines: true);
        Scene = new Scene(new SceneOptions { Seed = seed, Log = Log, DataFolderPath = DataFolder });
        Game = GameScene.Build(Scene);
        if (boot) Scene.Boot();
    }

    public Scene Scene { get; }
    public GameScene Game { get; }
    public GameLog Log { get; }
    public string DataFolder { get; }
    public float FrameSeconds { get; set; }

    public string SavePath => Path.Combine(DataFolder, Progress.SaveGame.FileName);

    public void Boot() => Scene.Boot();

    /// <summary>Steps the given number of frames.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Scene.Tick(FrameSeconds);
    }

    /// <summary>Steps frames until the given real seconds have passed.</summary>
    public void RunFor(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Frames(frames);
    }

    /// <summary>Whether a click at the control's centre would press it now.</summary>
    public bool CanPress(ActionButton control) => Scene.Pointer.PressableAt(control.Node.WorldPosition) == control;

    /// <summary>Clicks the control at its centre and steps one frame; throws when a player could not press it now.</summary>
    public void Press(ActionButton control)
    {
        if (!CanPress(control))
            throw new InvalidOperationException($"{control.Node.Name} cannot be pressed now (hidden, refusing input or covered).");
        Scene.Pointer.Click(control.Node.WorldPosition);
        Frames(1);
    }

    public void Dispose()
    {
        Log.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
