/*
 * Builds the whole game in one pass and hands back a record of its parts. GameScene.Build first
 * puts the systems on a node of their own, then lets the screen builders make the menu, battle,
 * defeat, quest and cave nodes, whose controls are bound to those systems. Systems and screens
 * need each other, so many objects are made first and given the rest later through a Connect call.
 * Events are subscribed after that, and starting figures are shown last. The private helpers look
 * up the labels that name keys, gather the cave's sounds, and build the pause, settings, quit and
 * tip sheets.
 */
using Whiskerspell.Ads;
using Whiskerspell.Battle;
using Whiskerspell.Cave;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using Whiskerspell.Menu;
using Whiskerspell.Progress;
using Whiskerspell.Settings;

namespace Whiskerspell.Scenes;

/// <summary>
/// The composition root: builds every screen and system of the game into a scene and wires what
/// crosses screens, so that every reference that must name one instance does. Each screen's
/// builder wires what stays on its screen.
/// </summary>
public sealed class GameScene
{
    /// <summary>
    /// The members are required and init-only: the compiler rejects a new GameScene that leaves one
    /// out, and none can be pointed at another object once Build has returned. The objects
    /// themselves go on changing as the game runs.
    /// </summary>
    public required Scene Scene { get; init; }
    public required CurrentGameGlobal Global { get; init; }
    public required SaveGame Save { get; init; }
    public required UiButtons Ui { get; init; }
    public required PlayerCatController Player { get; init; }
    public required ChestCountdown Countdown { get; init; }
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
    /// <summary>
    /// The cave's own record, saved through CaveSave. It is separate from Global, which SaveGame is
    /// given, so a change to one does not reach the other.
    /// </summary>
    public required CurrentGame CaveRecord { get; init; }
    public required CaveSave CaveSave { get; init; }
    public required CaveManager Cave { get; init; }
    public required SceneNode CaveRun { get; init; }
    public required SceneNode CaveShop { get; init; }
    public required SceneNode CaveEntryFade { get; init; }
    /// <summary>
    /// The fade that comes with the cave run's view. CaveEntryFade is a different node, made by
    /// CaveFadeBuilder and driven by a BlackFadeScreen.
    /// </summary>
    public required SceneNode WalkFade { get; init; }
    public required SceneNode EndOfRunMenu { get; init; }
    public required SceneNode GenieRoom { get; init; }
    public required SceneNode LadyRoom { get; init; }
    public required SceneNode TreasureRoom { get; init; }
    public required PlayerSettings Settings { get; init; }
    public required GamePause Pause { get; init; }
    public required CavePause CavePause { get; init; }
    public required BattleTip Tip { get; init; }
    public required InputMap Input { get; init; }

    // What each screen shows and takes, as its builder made it.
    public required MenuView Menu { get; init; }
    public required QuestView Quests { get; init; }
    public required BattleHud BattleHud { get; init; }
    public required SpellControls Spells { get; init; }
    /// <summary>
    /// The object that holds the defeat screen's reason, assist, grade, damage and gold parts, and
    /// is handed to the player. The DefeatScreen property above is the bare node it was given.
    /// </summary>
    public required Battle.DefeatScreen Defeat { get; init; }
    public required BattleEntry BattleEntry { get; init; }
    public required CaveRunView RunView { get; init; }
    public required CaveRoomsView Rooms { get; init; }
    public required CaveShopView ShopView { get; init; }

    /// <summary>Builds the game into an empty scene; <see cref="Scene.Boot"/> then starts it.</summary>
    public static GameScene Build(Scene scene)
    {
        var root = scene.Root;

        // Systems live on a node that is never hidden, so their routines never end early.
        var systems = root.AddChild("Systems");
        // The order below follows the constructors: a save takes its record, the cave takes its
        // record, both ads and the sounds, and the pauses take the settings. Moving a line above
        // something it is given does not compile.
        var global = systems.Add(new CurrentGameGlobal());
        var ui = systems.Add(new UiButtons());
        var save = systems.Add(new SaveGame(global));
        var caveRecord = systems.Add(new CurrentGame());
        var caveSave = systems.Add(new CaveSave(caveRecord));
        systems.Add(new PlayerRunBonuses());
        // Both ads are constructed before they are added, because the initializer takes them and
        // is itself added ahead of them.
        var rewarded = new RewardedAd();
        var interstitial = new InterstitialAd();
        systems.Add(new AdServiceInitializer(rewarded, interstitial));
        systems.Add(rewarded);
        systems.Add(interstitial);
        systems.Add(new RewardWallInit());
        systems.Add(new RewardWallManager());
        var sounds = MenuAndBattleSounds.Build(root);
        var caveSounds = CaveSounds.Build(root);
        var cave = systems.Add(new CaveManager(caveRecord, rewarded, interstitial, CaveAudio(caveSounds), sounds.NotBuy));
        var playerSettings = systems.Add(new PlayerSettings());
        var input = systems.Add(new InputMap(playerSettings));
        systems.Add(new TextSizes(playerSettings));
        var controls = systems.Add(new SoundAndScreen());
        // Made before the battle and its pause sheet, since the battle's builder needs pause.Pause
        // as a handler. The sheet and player it works on arrive later, in BuildComfort.
        var pause = systems.Add(new GamePause(playerSettings));
        var cavePause = systems.Add(new CavePause(playerSettings, cave));

        // The menu comes first because the cave run and the overlays are given its node. The
        // battle likewise comes before the defeat screen, which is built on the battle's screen.
        // The controls are bound to ui, cave and pause here, before those have been connected,
        // which works because the handlers run on a press and not during the build.
        var menu = MainMenuBuilder.Build(root, ui, cave, caveSounds.Music);
        var menuNode = menu.View.Menu;
        var battle = BattleScreenBuilder.Build(root, ui, sounds, pause.Pause);
        var defeat = DefeatScreenBuilder.Build(battle.Screen, ui, sounds);
        var quests = QuestTableBuilder.Build(root, ui);
        var run = CaveRunBuilder.Build(root, menuNode, cave, cavePause.Pause);
        var shop = CaveShopBuilder.Build(root, cave);

        // One wiring is shared by the four wizards and the chest enemy, so their hits use the same
        // number and burst templates. The same two templates are named again to MayCreate below.
        var wiring = new EnemyTemplates.Wiring(EffectTemplates.DamageNumber(), battle.NumberAnchor, EffectTemplates.HitBurst(), sounds);
        var enemies = EnemyTemplates.Build(wiring);
        var mimick = EnemyTemplates.Mimick(wiring);
        var player = battle.Player;
        // A factory and not an instance: each call makes a new BlackNextRound over the same
        // enemies, spawn point, player and countdown. The three overlay builders receive the
        // factory itself.
        BlackNextRound Overlay() => new(enemies, mimick, battle.EnemySpawnPoint, player, battle.Countdown, menuNode, battle.Screen);
        var start = OverlayBuilder.BattleStart(root, Overlay);
        var next = OverlayBuilder.NextRound(battle.Screen, Overlay);
        var back = OverlayBuilder.ReturnToMenu(root, Overlay);
        var entryFade = CaveFadeBuilder.Build(root, new BlackFadeScreen(cave));

        // Has to run before the KeyBadges line, because the hint lines looked up there include the
        // labels of the two pause sheets and of the battle tip. The lookups happen at once and
        // throw on a missing name.
        var tip = BuildComfort(root, systems, menuNode, battle, start, global, caveRecord, playerSettings, controls, pause, cavePause, input);
        systems.Add(new KeyBadges(playerSettings, KeyBadgeLabels(root), KeyHintLines(root)));
        var notice = systems.Add(new LoadNotice(save, caveSave, playerSettings));
        LoadNoticeBuilder.Build(root, notice);
        SaveTroubleBuilder.Build(root, systems.Add(new SaveTrouble(save, caveSave, playerSettings)));
        // Comes after the other builders that are given the root, in keeping with the ring's place
        // above the screens and sheets.
        FocusRingBuilder.Build(root);

        // What crosses screens.
        var defeatScreen = new Battle.DefeatScreen(defeat.Screen, defeat.Reason, defeat.Assist, defeat.Grade, defeat.DamageDealt, defeat.Gold);
        // Joins two screens: the start overlay, and the ad control, multiplier and notice that
        // stand on the defeat screen.
        var battleEntry = new BattleEntry(start, defeat.Ad, defeat.AdMultiplier, defeat.AdNotice);
        // The player was made with the battle screen, before the overlays and the defeat screen
        // existed, and the overlays are given the player. This call closes that circle.
        player.Connect(global, menu.View.goldMenuNumber, next, back, defeatScreen);
        // The menu's, battle's and quest table's builders took ui for their handlers, so ui can
        // receive their views no earlier than here.
        ui.Connect(global, player, menu.View, quests, battleEntry,
            new MenuSounds(sounds.Buy, sounds.NotBuy, sounds.Play, sounds.SuperPower), rewarded, interstitial);
        var finds = CaveFindTemplates.Build();
        cave.Connect(run.View, run.Rooms, shop.View, entryFade, finds);
        // Everything a screen can bring in later, so that a window can make its art ahead.
        scene.MayCreate([wiring.DamageNumber, wiring.HitBurst, .. enemies, mimick,
            EffectTemplates.Lightning(), EffectTemplates.DeflectSpark(), EffectTemplates.CoinBurst(),
            finds.GoldenCoin.Template, finds.SilverCoin.Template, .. finds.Diamonds.Select(d => d.Template), .. finds.Thieves.Select(t => t.Template)]);
        // Gets the buy controls together with their price functions and the live record, so that a
        // price can be worked out from the record's present state. The shake passed here is the
        // one subscribed to the refusals further down.
        menuNode.Add(new MenuFeedback(global, menu.Buys, menu.RoundDown, menu.RoundUp,
            [quests.Wizards.Claim, quests.Chests.Claim, quests.StartRound.Claim], menu.QuestBadge, menu.Refusals));

        // Who hears whom.
        save.Loaded += ui.ShowLoadedRecord;
        // ShowCaveShop takes the record to show. A loaded save comes through this event, and the
        // starting figures below come by a direct call to the same method.
        caveSave.Loaded += cave.ShowCaveShop;
        // The battle hears a reward first ("goldx" is also the battle's), then the cave.
        rewarded.Rewarded += ui.AdRewarded;
        // Handlers of one event run in the order they were added, so swapping these two lines
        // would let the cave answer "goldx" before the battle. An exception in the first would
        // also keep the second from running.
        rewarded.Rewarded += cave.RewardArrived;
        rewarded.NotRewarded += ui.AdMissed;
        rewarded.NotRewarded += cave.RewardMissed;
        player.DefeatShown += ui.DefeatShown;
        // The countdown doesn't know the player; this line turns its running out into the player's
        // ChestTimedOut.
        battle.Countdown.TimeUp += player.ChestTimedOut;
        battle.Countdown.Connect(playerSettings);
        // Three BlackNextRound instances exist, one from each call of the factory. The two events
        // below are taken from the return overlay's instance, so the start and next-round overlays
        // do not set off these handlers.
        var returning = back.Get<BlackNextRound>()!;
        returning.ReturningToMenu += ui.BattleQuestsAfterBattle;
        returning.MenuShown += ui.BackFromBattle;
        foreach (var refusals in new[] { menu.Refusals, shop.Refusals })
        {
            // Both shakes hear both sources, four subscriptions in all: a refusal raised by ui
            // reaches the shop's shake as well as the menu's, and one raised by the cave reaches
            // both too.
            ui.Refused += refusals.Refuse;
            cave.Refused += refusals.Refuse;
        }

        // The figures a fresh game shows are the starting records'; a save read at start replaces them.
        var startingProgress = new CurrentGameGlobal();
        // This record and the cave's below are throwaways, filled with defaults for display and
        // then dropped. They are neither added to a node nor given to a save, so the live records
        // stay untouched. The figures are shown after the Connect calls because those hand over
        // the views that carry them.
        startingProgress.SetDefaults();
        ui.ShowFigures(startingProgress);
        var startingCave = new CurrentGame();
        startingCave.SetDefaults();
        cave.ShowCaveShop(startingCave);

        // Nothing is made here: the initializer gathers references to what was built above. A new
        // required member needs its line here too, or the build fails.
        return new GameScene
        {
            Scene = scene,
            Global = global,
            Save = save,
            Ui = ui,
            Player = player,
            Countdown = battle.Countdown,
            Rewarded = rewarded,
            Interstitial = interstitial,
            MainMenu = menuNode,
            QuestTable = quests.questsTable,
            BattleScreen = battle.Screen,
            DefeatScreen = defeat.Screen,
            BattleStartOverlay = start,
            NextRoundOverlay = next,
            ReturnOverlay = back,
            EnemySpawnPoint = battle.EnemySpawnPoint,
            CaveRecord = caveRecord,
            CaveSave = caveSave,
            Cave = cave,
            CaveRun = run.View.GameRun,
            CaveShop = shop.View.shop,
            CaveEntryFade = entryFade,
            WalkFade = run.View.BlackScreen,
            EndOfRunMenu = run.View.endGameMenu,
            GenieRoom = run.Rooms.GenieEvent,
            LadyRoom = run.Rooms.CadanaEvent,
            TreasureRoom = run.Rooms.TreasureChests,
            Settings = playerSettings,
            Pause = pause,
            CavePause = cavePause,
            Tip = tip,
            Input = input,
            Menu = menu.View,
            Quests = quests,
            BattleHud = battle.Hud,
            Spells = battle.Spells,
            Defeat = defeatScreen,
            BattleEntry = battleEntry,
            RunView = run.View,
            Rooms = run.Rooms,
            ShopView = shop.View,
        };
    }

    /// <summary>The badges that name the key of a control: the spells', the cave mouths', the rooms' choices and chests'.</summary>
    static (TextLabel, GameAction)[] KeyBadgeLabels(SceneNode root)
    {
        // Thirteen badges in all: three spells, three cave mouths, three chests, and two choices
        // in each of two rooms.
        var badges = new List<(TextLabel, GameAction)>();
        // Throws both when no node has the name and when the node has no label. Renaming a badge
        // in its builder without changing it here therefore stops the game while it is being
        // built, and no badge is left silently without its key.
        void Badge(string name, GameAction action) => badges.Add((root.FindDescendant(name)?.Label ?? throw new InvalidOperationException($"no key badge {name}"), action));
        Badge("AttackKey", GameAction.Attack);
        Badge("LightningKey", GameAction.Lightning);
        Badge("DeflectKey", GameAction.Deflect);
        // The mouth actions serve three places: cave mouths, treasure chests and room choices.
        // Rebinding Mouth2 thus changes the badge of the second of each.
        GameAction[] mouths = [GameAction.Mouth1, GameAction.Mouth2, GameAction.Mouth3];
        for (int i = 0; i < 3; i++)
        {
            // Names count from 1 and the array from 0: i = 1 gives Cave2KeyText and
            // Treasure2KeyText, both for Mouth2.
            Badge($"Cave{i + 1}KeyText", mouths[i]);
            Badge($"Treasure{i + 1}KeyText", mouths[i]);
        }
        // The rooms offer two choices, so Mouth3 has no badge there. For "Lady" and i = 0 the name
        // is Option1LadyKeyText.
        foreach (var room in new[] { "Genie", "Lady" })
            for (int i = 0; i < 2; i++) Badge($"Option{i + 1}{room}KeyText", mouths[i]);
        return [.. badges];
    }

    /// <summary>The lines that name keys (the pause sheets' hints, the treasure room's line, the battle tip's spells), and what each says with the player's keys.</summary>
    static (TextLabel, Func<Func<GameAction, string>, string>)[] KeyHintLines(SceneNode root)
    {
        // Fails in the same way as the badge lookup, with its own message, so the labels must
        // exist by the time this method runs.
        TextLabel Line(string name) => root.FindDescendant(name)?.Label ?? throw new InvalidOperationException($"no key hint {name}");
        // Esc is written out as fixed text, while the pause key is asked for. If the lookup gives
        // "P", the line reads "Esc or P to go on".
        static string GoOn(Func<GameAction, string> key) => $"Esc or {key(GameAction.Pause)} to go on";
        // Each entry pairs a label with a function and not with finished text, so the wording can
        // be made again from whatever keys the lookup then returns.
        return
        [
            (Line("PauseHint"), GoOn),
            (Line("CavePauseHint"), GoOn),
            (Line("TreasureLine"), key => $"Open one chest: {key(GameAction.Mouth1)}, {key(GameAction.Mouth2)} or {key(GameAction.Mouth3)}"),
            (Line("TipName0"), key => $"Attack ({key(GameAction.Attack)})"),
            (Line("TipName1"), key => $"Lightning ({key(GameAction.Lightning)})"),
            (Line("TipName2"), key => $"Deflect ({key(GameAction.Deflect)})"),
        ];
    }

    /// <summary>The cave's sound sources and the clips it plays on them.</summary>
    static CaveAudio CaveAudio(CaveSounds s) => new(s.PickedCave, s.Walk, s.Music,
        SaveSound: SoundClips.Save, NoMoreTorches: SoundClips.NoTorches, walk_clip: SoundClips.Walk, TreasureOpen: SoundClips.ChestOpen,
        optionPicked: SoundClips.Option, Play: SoundClips.Play, Purchase: SoundClips.Buy, Upgrade: SoundClips.Upgrade, shopEnter: SoundClips.ShopEnter,
        IAP_Purchase: SoundClips.OfferBought, afterWatchedBonusMultilier: SoundClips.BonusLamp, CadanaGrunt: SoundClips.LadyLaugh,
        GenieGrunt: SoundClips.GenieHmm, treasureRoom: SoundClips.TreasureRoom, mainMenu: SoundClips.MenuMusic, gameMusic: SoundClips.CaveMusic,
        specialRoom: SoundClips.RoomMusic, DeathScreenSound: SoundClips.SadSting, shopMusic: SoundClips.ShopMusic);

    /// <summary>The battle's and the cave's pause sheets, the settings sheet, the first battle's tip and the mute mark, above every screen.</summary>
    static BattleTip BuildComfort(SceneNode root, SceneNode systems, SceneNode menu, BattleScreenBuilder.Result battle,
        SceneNode startOverlay, CurrentGameGlobal global, CurrentGame caveRecord, PlayerSettings playerSettings, SoundAndScreen controls, GamePause pause,
        CavePause cavePause, InputMap input)
    {
        // The same two steps recur through this method: the object is made first, because its
        // builder binds controls to it, and then Connect hands it the nodes the builder made.
        var tip = systems.Add(new BattleTip(battle.Screen, startOverlay, battle.Player, playerSettings));
        tip.Connect(BattleTipBuilder.Build(root, tip));
        var sheet = systems.Add(new SettingsSheet(global, caveRecord, playerSettings));
        var keys = systems.Add(new KeysSheet(playerSettings, input));
        var access = systems.Add(new AccessSheet(playerSettings));
        // One builder is given all three sheet objects and the sound controls. The keys sheet's
        // own Connect call is made inside KeysSheetBuilder, so it does not appear below.
        var settings = SettingsSheetBuilder.Build(root, menu, sheet, controls, keys, access);
        sheet.Connect(settings.Sheet, settings.Credits, settings.ConfirmReset, settings.ResetNotice);
        var quit = systems.Add(new QuitSheet());
        quit.Connect(QuitSheetBuilder.Build(root, quit), menu);
        var paused = PauseSheetBuilder.Build(root, pause, controls);
        // The battle's pause also receives the battle screen and the player. The cave's pause
        // needs no such arguments here, having been given the cave in its constructor.
        pause.Connect(paused.Sheet, paused.ConfirmLeave, battle.Screen, battle.Player);
        var cavePaused = CavePauseSheetBuilder.Build(root, cavePause, controls);
        cavePause.Connect(cavePaused.Sheet, cavePaused.Leave);
        // Music and sound each have three controls, one on the settings sheet and one on each
        // pause sheet, and a single object takes them all. This must follow the three builders. A
        // further sheet with such a control has to be added to these lists.
        controls.Connect([settings.Music, paused.Music, cavePaused.Music], [settings.Sound, paused.Sound, cavePaused.Sound], [settings.Fullscreen], [settings.MuteInBackground], settings.MuteMark);
        return tip;
    }
}
