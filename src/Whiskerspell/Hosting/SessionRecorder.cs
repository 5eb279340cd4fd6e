using Whiskerspell.Engine;

namespace Whiskerspell.Hosting;

/// <summary>
/// Records a session: made before the game is built, so the data folder's files are taken as the
/// game is about to read them; then every input the session takes and every wall-clock reading the
/// game makes; at the end the files and the figures.
/// </summary>
public sealed class SessionRecorder
{
    readonly string dataFolder;

    public SessionRecorder(ulong seed, string dataFolder, GameLog log)
    {
        this.dataFolder = dataFolder;
        Recording = new SessionRecording { Seed = seed, RecordedAt = DateTime.UtcNow, StartFiles = DataFiles.Read(dataFolder) };
        Session = new GameSession(new SessionOptions { Seed = seed, DataFolder = dataFolder, Log = log, Clock = Now });
        Session.InputTaken += Recording.Inputs.Add;
    }

    public GameSession Session { get; }

    public SessionRecording Recording { get; }

    DateTime Now()
    {
        var now = DateTime.UtcNow;
        Recording.ClockReadings.Add(now);
        return now;
    }

    /// <summary>The session ends: it quits (and saves), and the recording takes the final files and figures.</summary>
    public SessionRecording Finish(string how)
    {
        Session.Quit();
        Recording.End = new RecordingEnd { Steps = Session.Steps, How = how, Files = DataFiles.Read(dataFolder), Figures = SessionFigures.Of(Session) };
        return Recording;
    }
}
