namespace Whiskerspell;

/// <summary>The game's version, as the credits and the command line show it (major.minor.patch).</summary>
public static class GameVersion
{
    public static string Text { get; } = Of(typeof(GameVersion).Assembly.GetName().Version);

    static string Of(Version? v) => v == null ? "unknown" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
}
