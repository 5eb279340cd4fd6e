namespace Whiskerspell.Hosting;

/// <summary>What a player does to a running session.</summary>
public enum SessionInputKind : byte
{
    PointerMove,
    PointerDown,
    PointerUp,
    PointerLeave,
    Key,
    ToggleFullscreen,
    ToggleMute,
    /// <summary>The window went away (minimised, or another window in front).</summary>
    Away,
    /// <summary>The window came back.</summary>
    Back,
    Quit,
    /// <summary>The window settled at a new place or size (out of full screen).</summary>
    WindowPlaced,
}
