using Whiskerspell.Desktop;
using Whiskerspell.Engine;

FreedMemory.KeepLargeBlocksApart();

var folders = new UserFolders(DesktopHost.Title);
var log = new GameLog(Console.Error);
log.OpenFileInBackground(Path.Combine(folders.State(), "whiskerspell.log"));
try
{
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
finally
{
    log.Dispose();
}
