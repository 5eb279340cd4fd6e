using Whiskerspell.Desktop;
using Whiskerspell.Platform;

var log = new GameLog(Console.Error);
log.OpenFileInBackground(Path.Combine(UserFolders.State(), "whiskerspell.log"));
try
{
    string assets = Path.Combine(AppContext.BaseDirectory, "assets");
    return new DesktopHost(log, assets).Run();
}
finally
{
    log.Dispose();
}
