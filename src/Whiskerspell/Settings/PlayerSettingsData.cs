namespace Whiskerspell.Settings;

/// <summary>The player's settings as kept in their own file: volumes in percent, switches as 0 or 1.</summary>
public sealed class PlayerSettingsData
{
    public int musicVolume = 80;
    public int soundVolume = 100;
    public int muted;
    public int fullscreen;
    public int battleTipShown;
}
