/*
 * Holds the menu music clip, marked as music, in one shared static field.
 */
using Whiskerspell.Platform;

namespace Whiskerspell.Scenes;

/// <summary>The game's sound clips.</summary>
public static class GameSounds
{
    public static readonly SoundClip MenuMusic = new("music_menu", isMusic: true);
}
