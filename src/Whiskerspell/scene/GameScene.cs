/*
 * Assembles the whole game in one pass: systems first, then screens, enemy templates, overlays,
 * and last the references between them. The order matters, since each step uses objects made
 * before it. The player controller and the UI handlers refer to each other, so both are created
 * first and their fields filled in afterwards. Nothing is started here; the finished object only
 * gives callers such as HeadlessGame a handle on the parts.
 */
using Whiskerspell.Ads;
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Menu;
using Whiskerspell.Progress;

namespace Whiskerspell.Scenes;

/// <summary>
/// The composition root: builds every screen and system of the game into a scene and wires what
/// crosses screens, so that every reference that must name one instance does. Each screen's
/// builder wires what stays on its screen.
/// </summary>
public sealed class GameScene
{
    /// <summary>
    /// These properties are required, so leaving one out of the initializer in Build is a compile
    /// error rather than a null found during play.
    /// </summary>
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
        // The save object gets the same state and handler instances that the player and the
        // screens are wired to below; a second instance of either would split the game's state.
        var save = systems.Add(new SaveGame { currentGame = global, buttons = ui });
        // Both ad objects are created before they are added, because the initializer takes
        // references to them and is itself added first. The rewarded ad points back to the
        // handlers, which receive it as ui.reward further down.
        var rewarded = new RewardedAd { uig = ui };
        var interstitial = new InterstitialAd();
        systems.Add(new AdServiceInitializer { rewardedAd = rewarded, interstitialAd = interstitial });
        systems.Add(rewarded);
        systems.Add(interstitial);
        systems.Add(new RewardWallInit());
        systems.Add(new RewardWallManager());
        // One set of sounds serves the battle screen, the defeat screen, the enemies and the UI
        // handlers, so it is built before them.
        var sounds = MenuAndBattleSounds.Build(root);

        var menu = MainMenuBuilder.Build(root, ui);
        var battle = BattleScreenBuilder.Build(root, ui, sounds);
        // The defeat screen hangs under the battle screen, so the battle screen must be built
        // first.
        var defeat = DefeatScreenBuilder.Build(battle.Screen, ui, sounds);
        var quests = QuestTableBuilder.Build(root, ui);

        // Ordinary enemies and the mimick are built from this one wiring, so their damage numbers
        // use the same anchor and their sounds the same sources.
        var wiring = new EnemyTemplates.Wiring(EffectTemplates.DamageNumber(), battle.NumberAnchor, EffectTemplates.HitBurst(), sounds);
        var enemies = EnemyTemplates.Build(wiring);
        var mimick = EnemyTemplates.Mimick(wiring);
        // Makes a new BlackNextRound on each call, filled with the same shared objects. The
        // overlays thus have a component each but agree on the enemies, the player and the
        // screens. It reads the locals above, so it has to stay below them.
        BlackNextRound Overlay() => new()
        {
            enemyTemplates = enemies,
            enemyMimick = mimick,
            enemySpawnPoint = battle.EnemySpawnPoint,
            player = battle.Player,
            healthEnemy = battle.EnemyHealth,
            menuGame = menu.Node,
            actualGameSession = battle.Screen,
            ad = interstitial,
            timesYouPressedPlay = ui,
        };
        // The start and return overlays hang under the root because they cover the change between
        // menu and battle, and hiding either screen must not take them along. The next-round
        // overlay is needed only within a battle, so it belongs to the battle screen.
        var start = OverlayBuilder.BattleStart(root, Overlay);
        var next = OverlayBuilder.NextRound(battle.Screen, Overlay);
        var back = OverlayBuilder.ReturnToMenu(root, Overlay);

        // The cat's references beyond its own screen.
        var player = battle.Player;
        player.globalGameState = global;
        player.totalGlobalGoldMenu = menu.Gold;
        player.blackNextRound = next;
        player.fadeToMenu = back;
        player.timesYouPressedPlay = ui;
        player.defeatMenu = defeat.Screen;
        player.grade = defeat.Grade;
        player.damageDealtHistoryText = defeat.DamageDealt;
        player.defeatScreenGoldText = defeat.Gold;
        // The player holds the progress labels while the UI handlers hold the claim controls of
        // the same quests. The three labels share a type, so a swapped pair would compile and show
        // progress on the wrong row.
        player.defeat100WizardQuestsText = quests.Wizards.Progress;
        player.open20ChestsQuestsText = quests.Chests.Progress;
        player.startFromRound40QuestsText = quests.StartRound.Progress;

        // The controls' handlers reach every screen.
        ui.globalGameState = global;
        // Closes the loop with player.timesYouPressedPlay above: the two objects need each other,
        // so neither could get its reference at creation.
        ui.player = player;
        ui.Menu = menu.Node;
        // Both fields name the one gold label in the menu, which the player also holds as
        // totalGlobalGoldMenu. A text written through one of them replaces what the others wrote.
        ui.totalGoldText = ui.goldMenuNumber = menu.Gold;
        (ui.healthNumber, ui.healthGold) = (menu.Health.Level, menu.Health.Price);
        (ui.damageNumber, ui.damageGold) = (menu.Damage.Level, menu.Damage.Price);
        (ui.critNumber, ui.critGold) = (menu.Crit.Level, menu.Crit.Price);
        (ui.roundNumber, ui.roundGold) = (menu.Round.Level, menu.Round.Price);
        (ui.ticketsNumberMenu, ui.ticketsGoldMenu) = (menu.Tickets.Level, menu.Tickets.Price);
        (ui.critButton, ui.critButtonText) = (menu.CritBuy, menu.CritBuyCaption);
        // This is the number between the start-round arrows, not the level on the round upgrade's
        // row, which is ui.roundNumber.
        ui.RoundUpMenuNumber = menu.StartRound;
        ui.buySound = sounds.Buy;
        ui.notBuySound = sounds.NotBuy;
        ui.playSound = sounds.Play;
        ui.superPower = sounds.SuperPower;
        ui.playerCat = battle.Cat;
        ui.SessionGame = battle.Screen;
        ui.StartGameBlackImage = start;
        ui.Timer = battle.Timer;
        ui.TimerMimick = 10;
        ui.currentTime = 10;
        ui.reward = rewarded;
        ui.watch3dAds = defeat.Ad;
        ui.watchAd3xText = defeat.AdMultiplier;
        ui.questsTable = quests.Table;
        (ui.quest1Defeat100, ui.quest1Defeat100Claimed) = (quests.Wizards.Claim, quests.Wizards.Claimed);
        (ui.quest2Defeat20, ui.quest2Defeat20Claimed) = (quests.Chests.Claim, quests.Chests.Claimed);
        (ui.quest3Round40, ui.quest3Round40Claimed) = (quests.StartRound.Claim, quests.StartRound.Claimed);

        return new GameScene
        {
            Scene = scene,
            Global = global,
            Save = save,
            Ui = ui,
            Player = player,
            Rewarded = rewarded,
            Interstitial = interstitial,
            MainMenu = menu.Node,
            QuestTable = quests.Table,
            BattleScreen = battle.Screen,
            DefeatScreen = defeat.Screen,
            BattleStartOverlay = start,
            NextRoundOverlay = next,
            ReturnOverlay = back,
            EnemySpawnPoint = battle.EnemySpawnPoint,
        };
    }
}
