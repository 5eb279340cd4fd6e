using Whiskerspell;
using Whiskerspell.Desktop;
using Whiskerspell.Engine;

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
var log = new GameLog(Console.Error);
log.OpenFileInBackground(Path.Combine(folders.State(), "whiskerspell.log"));
// A folder variable the game cannot follow is told before anything is kept anywhere.
_ = (folders.Data(), folders.Cache());
foreach (var line in folders.Refused) log.Error(line);
try
{
    if (asked is not { } launch)
    {
        log.Error(refused!);
        return 2;
    }
    string assets = Path.Combine(AppContext.BaseDirectory, "assets");
    return new DesktopHost(log, assets, folders, launch).Run();
}
finally
{
    log.Dispose();
}
