using Whiskerspell.Ads;
using Whiskerspell.Battle;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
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
    public required RewardedAd Rewarded { get; init; }
    public required InterstitialAd Interstitial { get; init; }
    public required SceneNode MainMenu { get; init; }
    public required SceneNode QuestTable { get; init; }
    public required SceneNode BattleScreen { get; init; }
    public required SceneNode DefeatScreen { get; init; }
    public required SceneNode BattleStartOverlay { get; init; }
    public required SceneNode NextRoundOverlay { get; init; }
    public required SceneNode ReturnOverlay { get; init; }
    public required SceneNode EnemySpawnPoint { get; init; }

    /// <summary>Builds the game into an empty scene; <see cref="Scene.Boot"/> then starts it.</summary>
    public static GameScene Build(Scene scene)
    {
        var root = scene.Root;

        // Systems live on a node that is never hidden, so their routines never end early.
        var systems = root.AddChild("Systems");
        var global = systems.Add(new CurrentGameGlobal());
        var ui = systems.Add(new UiButtons());
        var save = systems.Add(new SaveGame());
        var initializer = systems.Add(new AdServiceInitializer());
        var rewarded = systems.Add(new RewardedAd());
        var interstitial = systems.Add(new InterstitialAd());
        systems.Add(new RewardWallInit());
        systems.Add(new RewardWallManager());
        var audio = BattleAudio.Build(root);

        var menu = MainMenuBuilder.Build(root, ui);
        var battle = BattleScreenBuilder.Build(root, ui, audio);
        var player = battle.Player;
        var defeat = DefeatScreenBuilder.Build(battle.Screen, ui, player, audio);
        var quests = QuestTableBuilder.Build(root, ui, player);

        var wiring = new EnemyTemplates.Wiring(EffectTemplates.DamageNumber(), battle.NumberAnchor, EffectTemplates.HitBurst(), audio);
        var enemies = EnemyTemplates.Build(wiring);
        var mimick = EnemyTemplates.Mimick(wiring);
        void Wire(BlackNextRound r)
        {
            r.enemyTemplates = enemies;
            r.enemyMimick = mimick;
            r.enemySpawnPoint = battle.EnemySpawnPoint;
            r.player = player;
            r.healthEnemy = battle.EnemyHealth;
            r.menuGame = menu;
            r.actualGameSession = battle.Screen;
            r.ad = interstitial;
            r.timesYouPressedPlay = ui;
        }
        var start = OverlayBuilder.BattleStart(root, Wire);
        var next = OverlayBuilder.NextRound(battle.Screen, Wire);
        var back = OverlayBuilder.ReturnToMenu(root, Wire);

        ui.globalGameState = global;
        ui.player = player;
        ui.questsTable = quests;
        ui.StartGameBlackImage = start;
        ui.reward = rewarded;
        ui.buySound = audio.Buy;
        ui.notBuySound = audio.NotBuy;
        player.globalGameState = global;
        player.totalGlobalGoldMenu = ui.goldMenuNumber;
        player.blackNextRound = next;
        player.fadeToMenu = back;
        save.currentGame = global;
        save.buttons = ui;
        initializer.rewardedAd = rewarded;
        initializer.interstitialAd = interstitial;
        rewarded.uig = ui;

        return new GameScene
        {
            Scene = scene,
            Global = global,
            Save = save,
            Ui = ui,
            Player = player,
            Rewarded = rewarded,
            Interstitial = interstitial,
            MainMenu = menu,
            QuestTable = quests,
            BattleScreen = battle.Screen,
            DefeatScreen = defeat,
            BattleStartOverlay = start,
            NextRoundOverlay = next,
            ReturnOverlay = back,
            EnemySpawnPoint = battle.EnemySpawnPoint,
        };
    }
}
