using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>
/// The menu's music on the game's one music source: it starts, looping, whenever the menu is shown
/// and stops when the menu goes (to a battle, with its own music, or a cave run). The volume is the
/// source's own, so a mute set in the shop holds.
/// </summary>
public sealed class MenuMusic(SoundSource music, SoundClip clip) : Component
{
    protected override void OnEnable()
    {
        music.Clip = clip;
        music.Loop = true;
        music.Play();
    }

    protected override void OnDisable() => music.Stop();
}
