using Whiskerspell.Battle;
using Whiskerspell.Menu;
using Whiskerspell.Platform;
using Whiskerspell.Progress;

namespace Whiskerspell.Scenes;

/// <summary>
/// The composition root: builds every screen and system of the game into a scene and wires the
/// references, so that every reference that must name one instance does.
/// </summary>
public sealed class GameScene
{
    public required Scene Scene { get; init; }
    public required CurrentGameGlobal Global { get; init; }
    public required SaveGame Save { get; init; }
    public required UiButtons Ui { get; init; }
    public required PlayerCatController Player { get; init; }
    public required SceneNode MainMenu { get; init; }
    public required SceneNode QuestTable { get; init; }
    public required SceneNode BattleScreen { get; init; }
    public required SceneNode DefeatScreen { get; init; }

    /// <summary>Builds the game into an empty scene; <see cref="Scene.Boot"/> then starts it.</summary>
    public static GameScene Build(Scene scene)
    {
        var root = scene.Root;

        // Systems live on a node that is never hidden, so their routines never end early.
        var systems = root.AddChild("Systems");
        var global = systems.Add(new CurrentGameGlobal());
        var ui = systems.Add(new UiButtons());
        var save = systems.Add(new SaveGame());
        var audio = root.AddChild("Audio");
        audio.AddChild("music").Add(new SoundSource(GameSounds.MenuMusic) { Loop = true, Volume = 0.7f, PlayOnStart = true });

        var menu = MainMenuBuilder.Build(root, ui);
        var (battle, player) = BattleScreenBuilder.Build(root);
        var defeat = DefeatScreenBuilder.Build(root, ui);
        var quests = QuestTableBuilder.Build(root, ui, player);

        ui.globalGameState = global;
        ui.player = player;
        ui.questsTable = quests;
        player.globalGameState = global;
        save.currentGame = global;
        save.buttons = ui;

        return new GameScene
        {
            Scene = scene,
            Global = global,
            Save = save,
            Ui = ui,
            Player = player,
            MainMenu = menu,
            QuestTable = quests,
            BattleScreen = battle,
            DefeatScreen = defeat,
        };
    }
}
