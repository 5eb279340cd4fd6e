using Whiskerspell.Desktop;
using Whiskerspell.Engine;

// First of all, before anything touches culture data: without ICU the runtime would stop at the first line written.
string? withoutIcu = IcuCheck.RunWithoutIcuIfMissing();
FreedMemory.KeepLargeBlocksApart();

var folders = new UserFolders(DesktopHost.Title);
var log = new GameLog(Console.Error);
string logFile = Path.Combine(folders.State(), "whiskerspell.log");
log.OpenFileInBackground(logFile);
try
{
    if (withoutIcu != null) log.Warning(withoutIcu);
    Launch launch;
    try { launch = Launch.Parse(args); }
    catch (ArgumentException e)
    {
        log.Error(e.Message);
        return 2;
    }
    string assets = Path.Combine(AppContext.BaseDirectory, "assets");
    return new DesktopHost(log, assets, folders, launch).Run();
}
catch (Exception e)
{
    // Anything on the way to the window: one line a player can act on, the details in the log.
    log.Error($"{StartFailure.Describe(e)} (the details are in {logFile})");
    log.FileOnly(LogLevel.Error, e.ToString());
    return 1;
}
finally
{
    log.Dispose();
}
