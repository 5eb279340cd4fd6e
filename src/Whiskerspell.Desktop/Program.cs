using Whiskerspell;
using Whiskerspell.Desktop;
using Whiskerspell.Engine;

// Before any thread is started: the window's input method is given an empty compose table.
ComposeTable.LeaveEmpty();
// Then, before anything touches culture data: without ICU the runtime would stop at the first line written.
string? withoutIcu = IcuCheck.RunWithoutIcuIfMissing();
FreedMemory.KeepLargeBlocksApart();

Launch? asked = null;
string? refused = null;
try { asked = Launch.Parse(args); }
catch (ArgumentException e) { refused = e.Message; }

// The help and the version touch nothing: no log, no data folder, no window.
if (asked is { Help: true })
{
    Console.WriteLine(Launch.HelpText);
    return 0;
}
if (asked is { Version: true })
{
    Console.WriteLine($"Whiskerspell {GameVersion.Text}");
    return 0;
}

var folders = new UserFolders(DesktopHost.Title);
var log = new GameLog();
log.EchoInBackground(() => Console.Error);
string logFile = Path.Combine(folders.State(), "whiskerspell.log");
log.OpenFileInBackground(logFile);
try
{
    if (withoutIcu != null) log.Warning(withoutIcu);
    // A folder variable the game cannot follow is told before anything is kept anywhere.
    _ = (folders.Data(), folders.Cache());
    foreach (var line in folders.Refused) log.Error(line);
    if (asked is not { } launch)
    {
        log.Error(refused!);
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
