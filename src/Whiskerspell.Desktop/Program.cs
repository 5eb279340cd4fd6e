using Whiskerspell.Desktop;
using Whiskerspell.Engine;

FreedMemory.KeepLargeBlocksApart();

var folders = new UserFolders(DesktopHost.Title);
var log = new GameLog(Console.Error);
log.OpenFileInBackground(Path.Combine(folders.State(), "whiskerspell.log"));
try
{
    string assets = Path.Combine(AppContext.BaseDirectory, "assets");
    return new DesktopHost(log, assets, folders).Run();
}
finally
{
    log.Dispose();
}
