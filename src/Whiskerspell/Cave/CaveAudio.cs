using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>
/// The cave's three sound sources (finds, cries and room calls; effects; the game's one music source)
/// and the clips it plays on them.
/// </summary>
public sealed record CaveAudio(
    SoundSource pickedCave,
    SoundSource walk,
    SoundSource music,
    SoundClip SaveSound,
    SoundClip NoMoreTorches,
    SoundClip walk_clip,
    SoundClip TreasureOpen,
    SoundClip optionPicked,
    SoundClip Play,
    SoundClip Purchase,
    SoundClip Upgrade,
    SoundClip shopEnter,
    SoundClip IAP_Purchase,
    SoundClip afterWatchedBonusMultilier,
    SoundClip CadanaGrunt,
    SoundClip GenieGrunt,
    SoundClip treasureRoom,
    SoundClip mainMenu,
    SoundClip gameMusic,
    SoundClip specialRoom,
    SoundClip DeathScreenSound,
    SoundClip shopMusic);
