namespace Whiskerspell.Engine;

/// <summary>Presence tests for handles: a missing or destroyed handle counts as absent.</summary>
public static class Presence
{
    public static bool Exists(this Component? c) => c != null && c.IsAlive;

    public static bool Exists(this SceneNode? n) => n != null && n.IsAlive;
}
