using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>
/// The cave run's three sound sources, on a node that is never hidden: finds, cries and room calls;
/// effects; and the game's one music source, which the menu, the shop and the run share.
/// </summary>
public sealed class CaveSounds
{
    public required SoundSource PickedCave, Walk, Music;

    public static CaveSounds Build(SceneNode root)
    {
        var holder = root.AddChild("CaveSounds");
        return new CaveSounds
        {
            PickedCave = holder.AddChild("pickedCave").Add(new SoundSource()),
            Walk = holder.AddChild("walk").Add(new SoundSource()),
            Music = holder.AddChild("music").Add(new SoundSource { Loop = true, Volume = 0.7f }),
        };
    }
}
