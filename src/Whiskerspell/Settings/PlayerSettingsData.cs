namespace Whiskerspell.Settings;

/// <summary>
/// The player's settings as kept in their own file: volumes in percent, switches as 0 or 1, and the
/// window's last place in screen pixels (a width of 0: never placed); each action's key (0: its
/// default, else the game's number of the key), the text size (0 normal, 1 large, 2 larger) and the
/// chest round's seconds (10, or 15 or 20 with the assist).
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
    public int keyAttack;
    public int keyLightning;
    public int keyDeflect;
    public int keyPause;
    public int keyMouth1;
    public int keyMouth2;
    public int keyMouth3;
    public int keyMute;
    public int keyFullscreen;
    public int textSize;
    public int chestSeconds = 10;
}
