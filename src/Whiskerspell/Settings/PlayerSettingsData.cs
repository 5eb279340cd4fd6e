namespace Whiskerspell.Settings;

/// <summary>
/// The player's settings as kept in their own file: volumes in percent, switches as 0 or 1, and the
/// window's last place in screen pixels (a width of 0: never placed).
/// </summary>
public sealed class PlayerSettingsData
{
    public int musicVolume = 80;
    public int soundVolume = 100;
    public int muted;
    public int fullscreen;
    public int battleTipShown;
    public int muteInBackground = 1;
    public int windowX;
    public int windowY;
    public int windowWidth;
    public int windowHeight;
}
