using Whiskerspell.Engine;

namespace Whiskerspell.Hosting;

/// <summary>
/// Plays a recording back: the game is built with the recorded seed on a fresh data folder that
/// holds the recorded starting files, each input is taken before the step it came before, and the
/// game's wall-clock readings are the recorded ones.
/// </summary>
public sealed class SessionReplay
{
    readonly SessionRecording recording;
    readonly string dataFolder;
    int nextInput, readings;

    /// <param name="dataFolder">The replay's own folder: missing or empty, never the player's.</param>
    public SessionReplay(SessionRecording recording, string dataFolder, GameLog log)
    {
        if (Directory.Exists(dataFolder) && Directory.EnumerateFileSystemEntries(dataFolder).Any())
            throw new IOException($"the replay's data folder {dataFolder} is not empty");
        this.recording = recording;
        this.dataFolder = dataFolder;
        DataFiles.Write(dataFolder, recording.StartFiles);
        Session = new GameSession(new SessionOptions
        {
            Seed = recording.Seed,
            DataFolder = dataFolder,
            Log = log,
            StepSeconds = recording.StepSeconds,
            Clock = Now,
        });
    }

    public GameSession Session { get; }

    public SessionRecording Recording => recording;

    /// <summary>Steps the recording ran to.</summary>
    public long EndSteps => recording.End?.Steps ?? recording.Inputs.LastOrDefault().Step;

    DateTime Now()
    {
        var list = recording.ClockReadings;
        // Read more often than recorded: the replay has already gone its own way; the outcome says so.
        var now = readings < list.Count ? list[readings] : recording.RecordedAt.AddSeconds(readings);
        readings++;
        return now;
    }

    /// <summary>The recording has been played to its end (or cannot go on: away with nothing more to come).</summary>
    public bool Ended
    {
        get
        {
            var inputs = recording.Inputs;
            bool more = nextInput < inputs.Count;
            if (Session.HasQuit) return true;
            if (Session.IsAway) return !more || inputs[nextInput].Step > Session.Steps;
            return !more && Session.Steps >= EndSteps;
        }
    }

    /// <summary>Takes the inputs recorded before the next step.</summary>
    public void Feed()
    {
        var inputs = recording.Inputs;
        while (nextInput < inputs.Count && inputs[nextInput].Step <= Session.Steps)
            Session.Take(inputs[nextInput++]);
    }

    /// <summary>Plays the whole recording as fast as it goes (no window).</summary>
    public void Run()
    {
        while (true)
        {
            Feed();
            if (Ended) return;
            Session.Step();
        }
    }

    /// <summary>The session quits (and saves); what it ended with, against the recording.</summary>
    public ReplayOutcome Finish()
    {
        Session.Quit();
        return new ReplayOutcome(recording, DataFiles.Read(dataFolder), SessionFigures.Of(Session), readings);
    }
}
