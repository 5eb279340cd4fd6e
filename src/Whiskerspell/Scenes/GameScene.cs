using Whiskerspell.Settings;
using Whiskerspell.Ads;
using Whiskerspell.Battle;
using Whiskerspell.Cave;
using Whiskerspell.Comfort;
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
    public required CurrentGame CaveRecord { get; init; }
    public required CaveSave CaveSave { get; init; }
    public required CaveManager Cave { get; init; }
    public required SceneNode CaveRun { get; init; }
    public required SceneNode CaveShop { get; init; }
    public required SceneNode CaveEntryFade { get; init; }
    public required SceneNode WalkFade { get; init; }
    public required SceneNode EndOfRunMenu { get; init; }
    public required SceneNode GenieRoom { get; init; }
    public required SceneNode LadyRoom { get; init; }
    public required SceneNode TreasureRoom { get; init; }
    public required PlayerSettings Settings { get; init; }
    public required GamePause Pause { get; init; }
    public required BattleTip Tip { get; init; }

    /// <summary>Builds the game into an empty scene; <see cref="Scene.Boot"/> then starts it.</summary>
    public static GameScene Build(Scene scene)
    {
        var root = scene.Root;

        // Systems live on a node that is never hidden, so their routines never end early.
        var systems = root.AddChild("Systems");
        var global = systems.Add(new CurrentGameGlobal());
        var ui = systems.Add(new UiButtons());
        var save = systems.Add(new SaveGame { currentGame = global, buttons = ui });
        var caveRecord = systems.Add(new CurrentGame());
        var caveSave = systems.Add(new CaveSave { currentGameState = caveRecord, buttons = ui });
        var runBonuses = systems.Add(new PlayerRunBonuses());
        var cave = new CaveManager();
        var rewarded = new RewardedAd { uig = ui, caveManager = cave };
        var interstitial = new InterstitialAd();
        systems.Add(new AdServiceInitializer { rewardedAd = rewarded, interstitialAd = interstitial });
        systems.Add(rewarded);
        systems.Add(interstitial);
        systems.Add(new RewardWallInit());
        systems.Add(new RewardWallManager());
        systems.Add(cave);
        var playerSettings = systems.Add(new PlayerSettings());
        var controls = systems.Add(new SoundAndScreen());
        var pause = systems.Add(new GamePause { settings = playerSettings });
        var sounds = MenuAndBattleSounds.Build(root);
        var caveSounds = CaveSounds.Build(root);

        var menu = MainMenuBuilder.Build(root, ui, caveSounds.Music);
        var battle = BattleScreenBuilder.Build(root, ui, sounds, pause.Pause);
        var defeat = DefeatScreenBuilder.Build(battle.Screen, ui, sounds);
        var quests = QuestTableBuilder.Build(root, ui);
        var run = CaveRunBuilder.Build(root, ui, cave);
        var shop = CaveShopBuilder.Build(root, ui, cave, run.Purse);
        var finds = CaveFindTemplates.Build();

        var wiring = new EnemyTemplates.Wiring(EffectTemplates.DamageNumber(), battle.NumberAnchor, EffectTemplates.HitBurst(), sounds);
        var enemies = EnemyTemplates.Build(wiring);
        var mimick = EnemyTemplates.Mimick(wiring);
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
        var start = OverlayBuilder.BattleStart(root, Overlay);
        var next = OverlayBuilder.NextRound(battle.Screen, Overlay);
        var back = OverlayBuilder.ReturnToMenu(root, Overlay);
        var entryFade = CaveFadeBuilder.Build(root, new BlackFadeScreen
        {
            MainMenu = menu.Node,
            GameRun = run.Screen,
            currentGameState = caveRecord,
            caveManager = cave,
        });

        var tip = BuildComfort(root, systems, menu.Node, battle, start, global, caveRecord, playerSettings, controls, pause);
        LoadNoticeBuilder.Build(root, systems.Add(new LoadNotice { save = save, caveSave = caveSave }));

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
        player.defeat100WizardQuestsText = quests.Wizards.Progress;
        player.open20ChestsQuestsText = quests.Chests.Progress;
        player.startFromRound40QuestsText = quests.StartRound.Progress;

        // The controls' handlers reach every screen.
        ui.globalGameState = global;
        ui.player = player;
        ui.Menu = menu.Node;
        ui.totalGoldText = ui.goldMenuNumber = menu.Gold;
        (ui.healthNumber, ui.healthGold) = (menu.Health.Level, menu.Health.Price);
        (ui.damageNumber, ui.damageGold) = (menu.Damage.Level, menu.Damage.Price);
        (ui.critNumber, ui.critGold) = (menu.Crit.Level, menu.Crit.Price);
        (ui.roundNumber, ui.roundGold) = (menu.Round.Level, menu.Round.Price);
        (ui.ticketsNumberMenu, ui.ticketsGoldMenu) = (menu.Tickets.Level, menu.Tickets.Price);
        (ui.critButton, ui.critButtonText) = (menu.CritBuy, menu.CritBuyCaption);
        ui.RoundUpMenuNumber = menu.StartRound;
        ui.buySound = sounds.Buy;
        ui.notBuySound = sounds.NotBuy;
        ui.playSound = sounds.Play;
        ui.superPower = sounds.SuperPower;
        ui.playerCat = battle.Cat;
        ui.SessionGame = battle.Screen;
        ui.enemySpawnPoint = battle.EnemySpawnPoint;
        ui.StartGameBlackImage = start;
        ui.Timer = battle.Timer;
        ui.TimerMimick = 10;
        ui.currentTime = 10;
        ui.reward = rewarded;
        ui.watch3dAds = defeat.Ad;
        ui.watchAd3xText = defeat.AdMultiplier;
        ui.questsTable = quests.Table;
        (menu.Feedback.record, menu.Feedback.quests) = (global, [quests.Wizards.Claim, quests.Chests.Claim, quests.StartRound.Claim]);
        menu.Feedback.refusal = shop.Feedback.refusal = sounds.NotBuy;
        (ui.quest1Defeat100, ui.quest1Defeat100Claimed) = (quests.Wizards.Claim, quests.Wizards.Claimed);
        (ui.quest2Defeat20, ui.quest2Defeat20Claimed) = (quests.Chests.Claim, quests.Chests.Claimed);
        (ui.quest3Round40, ui.quest3Round40Claimed) = (quests.StartRound.Claim, quests.StartRound.Claimed);
        ui.caveManager = cave;
        ui.currentGameState = caveRecord;
        ui.blackScreen = entryFade;
        (ui.torchTextAmount, ui.torchTextPrice) = (shop.Torches.Level, shop.Torches.Price);
        (ui.caveTextAmount, ui.caveTextPrice) = (shop.Caves.Level, shop.Caves.Price);
        (ui.thiefSaveTextAmount, ui.thiefSaveTextPrice) = (shop.Saves.Level, shop.Saves.Price);
        (ui.thiefStealAmountTextAmount, ui.thiefStealAmountTextPrice) = (shop.Share.Level, shop.Share.Price);
        (ui.chestBonusGoldTextAmount, ui.chestBonusGoldTextPrice) = (shop.Chest.Level, shop.Chest.Price);
        ui.offerNotice = shop.OfferNotice;

        // The cave run's controller reaches the run, its rooms, the shop and the menu.
        var rooms = run.Rooms;
        cave.currentGameState = caveRecord;
        cave.playerRunBonuses = runBonuses;
        (cave.ThiefTemplate, cave.ThiefTemplate2, cave.ThiefTemplate3, cave.ThiefTemplate4, cave.ThiefTemplate5) =
            (finds.Thieves[0], finds.Thieves[1], finds.Thieves[2], finds.Thieves[3], finds.Thieves[4]);
        (cave.GoldenCoinTemplate, cave.SilverCoinTemplate) = (finds.GoldenCoin, finds.SilverCoin);
        (cave.Diamond1Template, cave.Diamond2Template, cave.Diamond3Template, cave.Diamond4Template, cave.Diamond5Template) =
            (finds.Diamonds[0], finds.Diamonds[1], finds.Diamonds[2], finds.Diamonds[3], finds.Diamonds[4]);
        (cave.Cave1Position, cave.Cave2Position, cave.Cave3Position) = (run.Positions[0], run.Positions[1], run.Positions[2]);
        (cave.Cave1Button, cave.Cave2Button, cave.Cave3Button) = (run.Mouths[0], run.Mouths[1], run.Mouths[2]);
        cave.SpawnedObjects = run.SpawnedObjects;
        cave.CurrentCaveNumberText = run.CaveNumber;
        cave.moneyEarned = run.Earnings;
        cave.multiplier = run.Multiplier;
        (cave.thiefSaves, cave.torches, cave.gold) = (run.Saves, run.Torches, run.Purse);
        (cave.endGameGoldEarned, cave.endOfRunReason) = (run.EndOfRun.Earned, run.EndOfRun.Reason);
        cave.BlackScreen = run.WalkFade;
        cave.endGameMenu = run.EndOfRun.Menu;
        (cave.LeaveLampButtonGM, cave.LeaveLampButton) = (run.LeaveLampNode, run.LeaveLamp);
        cave.gameOver3xRewardsButton = run.EndOfRun.Ad;
        cave.rewardAdText = run.EndOfRun.AdCaption;
        cave.adNotice = run.EndOfRun.AdNotice;
        (cave.GenieEvent, cave.CadanaEvent, cave.TreasureChests) = (rooms.GenieEvent, rooms.CadanaEvent, rooms.TreasureChests);
        (cave.Genie, cave.Lady) = (rooms.Genie, rooms.Lady);
        (cave.Option1Genie, cave.Option2Genie, cave.Option1Lady, cave.Option2Lady) = (rooms.Option1Genie, rooms.Option2Genie, rooms.Option1Lady, rooms.Option2Lady);
        (cave.TreasureChest1, cave.TreasureChest2, cave.TreasureChest3) = (rooms.Chests[0], rooms.Chests[1], rooms.Chests[2]);
        (cave.Treasure_goldWonText1, cave.Treasure_goldWonText2, cave.Treasure_goldWonText3) = (rooms.ChestGold[0], rooms.ChestGold[1], rooms.ChestGold[2]);
        (cave.Upgrade1_DiamondTier1, cave.Upgrade1_DiamondTier2, cave.Upgrade1_DiamondTier3) = (shop.ShareMarks[0], shop.ShareMarks[1], shop.ShareMarks[2]);
        (cave.Upgrade2_DiamondTier1, cave.Upgrade2_DiamondTier2, cave.Upgrade2_DiamondTier3) = (shop.ChestMarks[0], shop.ChestMarks[1], shop.ChestMarks[2]);
        (cave.Upgrade1Button, cave.Upgrade2Button) = (shop.Share.Buy, shop.Chest.Buy);
        (cave.shop, cave.mainMenuMenu) = (shop.Shop, menu.Node);
        cave.purchaseSaveButton = shop.Saves.Buy;
        // The offers write the same shop labels as the purchases.
        (cave.torchesShop, cave.torchesShopPrice) = (shop.Torches.Level, shop.Torches.Price);
        (cave.savesShop, cave.savesShopPrice) = (shop.Saves.Level, shop.Saves.Price);
        (cave.rewardedAd, cave.interstitialAd) = (rewarded, interstitial);
        (cave.BlueLamp1, cave.BlueLamp2, cave.BlueLamp3, cave.BlueLamp4, cave.BlueLamp5) = (shop.Lamps[0], shop.Lamps[1], shop.Lamps[2], shop.Lamps[3], shop.Lamps[4]);
        cave.bonusMultiplier = shop.BonusMultiplier;
        cave.watchAdButtonBonusMultiplier = shop.Boost;
        cave.boostNotice = shop.BoostNotice;
        (cave.pickedCave, cave.walk, cave.music) = (caveSounds.PickedCave, caveSounds.Walk, caveSounds.Music);
        (cave.theif, cave.SwordThief, cave.BowThief, cave.GirlGrunt) = (SoundClips.ThiefGrunt, SoundClips.ThiefSword, SoundClips.ThiefBow, SoundClips.GirlGrunt);
        (cave.goldenCoin, cave.silverCoin, cave.Diamond, cave.scepterCrown) = (SoundClips.GoldenCoin, SoundClips.SilverCoin, SoundClips.Diamond, SoundClips.Sceptre);
        (cave.SaveSound, cave.NoMoreTorches, cave.walk_clip, cave.TreasureOpen, cave.optionPicked) = (SoundClips.Save, SoundClips.NoTorches, SoundClips.Walk, SoundClips.ChestOpen, SoundClips.Option);
        (cave.Play, cave.Purchase, cave.Upgrade, cave.shopEnter, cave.IAP_Purchase, cave.afterWatchedBonusMultilier) =
            (SoundClips.Play, SoundClips.Buy, SoundClips.Upgrade, SoundClips.ShopEnter, SoundClips.OfferBought, SoundClips.BonusLamp);
        (cave.CadanaGrunt, cave.GenieGrunt, cave.treasureRoom) = (SoundClips.LadyLaugh, SoundClips.GenieHmm, SoundClips.TreasureRoom);
        (cave.mainMenu, cave.gameMusic, cave.specialRoom, cave.DeathScreenSound, cave.shopMusic) =
            (SoundClips.MenuMusic, SoundClips.CaveMusic, SoundClips.RoomMusic, SoundClips.SadSting, SoundClips.ShopMusic);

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
            CaveRecord = caveRecord,
            CaveSave = caveSave,
            Cave = cave,
            CaveRun = run.Screen,
            CaveShop = shop.Shop,
            CaveEntryFade = entryFade,
            WalkFade = run.WalkFade,
            EndOfRunMenu = run.EndOfRun.Menu,
            GenieRoom = rooms.GenieEvent,
            LadyRoom = rooms.CadanaEvent,
            TreasureRoom = rooms.TreasureChests,
            Settings = playerSettings,
            Pause = pause,
            Tip = tip,
        };
    }

    /// <summary>The pause and settings sheets, the first battle's tip and the mute mark, above every screen.</summary>
    static BattleTip BuildComfort(SceneNode root, SceneNode systems, SceneNode menu, BattleScreenBuilder.Result battle,
        SceneNode startOverlay, CurrentGameGlobal global, CurrentGame caveRecord, PlayerSettings playerSettings, SoundAndScreen controls, GamePause pause)
    {
        var tip = systems.Add(new BattleTip { battleScreen = battle.Screen, startOverlay = startOverlay, cat = battle.Player, settings = playerSettings });
        tip.tip = BattleTipBuilder.Build(root, tip);
        var sheet = systems.Add(new SettingsSheet { global = global, caveRecord = caveRecord, settings = playerSettings });
        var settings = SettingsSheetBuilder.Build(root, menu, sheet, controls);
        (sheet.sheet, sheet.credits, sheet.confirmReset, sheet.resetNotice) = (settings.Sheet, settings.Credits, settings.ConfirmReset, settings.ResetNotice);
        var paused = PauseSheetBuilder.Build(root, pause, controls);
        (pause.sheet, pause.battleScreen, pause.cat) = (paused.Sheet, battle.Screen, battle.Player);
        controls.musicLabels = [settings.Music, paused.Music];
        controls.soundLabels = [settings.Sound, paused.Sound];
        controls.fullscreenLabels = [settings.Fullscreen];
        controls.muteMark = settings.MuteMark;
        return tip;
    }
}
