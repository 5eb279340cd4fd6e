using Whiskerspell.Engine;
using Whiskerspell.Hosting;

namespace Whiskerspell.TestKit;

/// <summary>Recordings of sessions (the window's or a script's) played back without a window.</summary>
public static class Replay
{
    /// <summary>Plays the recording in this file on a fresh data folder of its own (removed after); its end against the recording's.</summary>
    public static ReplayOutcome Headless(string path) => Headless(SessionRecording.Load(path));

    public static ReplayOutcome Headless(SessionRecording recording)
    {
        string folder = Directory.CreateTempSubdirectory("whiskerspell-replay-").FullName;
        using var log = new GameLog(keepLines: true);
        try
        {
            var replay = new SessionReplay(recording, folder, log);
            replay.Run();
            return replay.Finish();
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
