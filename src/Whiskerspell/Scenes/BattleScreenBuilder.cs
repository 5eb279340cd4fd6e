/*
 * Assembles the battle screen as a tree of nodes and joins its pieces to the controllers that run
 * the fight. Build makes two layers, a world that can shake and a HUD that stays still, then the
 * spells, and after these the cat's components, whose constructors take the labels, bars and
 * controls made before. AnimateCat then builds the cat's state machine, whose clip events call
 * back into PlayerCatController, so that hits and the end of each action follow the animation's
 * timing. The Result hands the caller the parts it needs to run a battle.
 */
using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Menu;
using Whiskerspell.Progress;
using Whiskerspell.Widgets;
using static Whiskerspell.SceneNames;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The battle on the moonlit arena: the cat wizard and the enemy anchor under the shaking camera;
/// the round (or the chest enemy's countdown), the gold and the tickets at the top; both health
/// bars; the three spells with their cooldown overlays at the bottom.
/// </summary>
public static class BattleScreenBuilder
{
    /// <summary>
    /// The two points for the enemy lie in different layers: EnemySpawnPoint is in the shaking
    /// world, NumberAnchor in the still HUD, so numbers started there do not shake with the arena.
    /// </summary>
    public sealed record Result(
        SceneNode Screen,
        SceneNode Cat,
        PlayerCatController Player,
        ChestCountdown Countdown,
        BattleHud Hud,
        SpellControls Spells,
        SceneNode EnemySpawnPoint,
        SceneNode NumberAnchor);

    /// <summary>Seconds the cat's deflect lasts (its animation ends it).</summary>
    const float DeflectSeconds = 0.5f;

    /// <summary>
    /// For the round, the timer and the health bars, Size, Color and Outline are copied by hand
    /// into a TextLabel, so an alignment set on those styles would have no effect until it is
    /// copied too.
    /// </summary>
    static readonly TextStyle RoundText = new(56, Palette.Cream, Outline: 5);
    static readonly TextStyle TimerText = new(66, Palette.Coral, Outline: 6);
    static readonly TextStyle HudNumber = new(50, Palette.Gold, TextAlign.Left, Outline: 4);
    static readonly TextStyle HudTickets = new(50, Palette.Cream, TextAlign.Left, Outline: 4);
    static readonly TextStyle HudCaption = new(30, Palette.Cream, Outline: 3);
    static readonly TextStyle EnemyGold = new(42, Palette.Gold, TextAlign.Left, Outline: 4);
    static readonly TextStyle BarText = new(48, Palette.Cream, Outline: 6);
    static readonly TextStyle NowText = new(58, Palette.Mint, Outline: 6);
    static readonly TextStyle SpellCaption = new(40, Palette.Cream, Outline: 4);
    static readonly TextStyle KeyBadge = new(30, Palette.Cream, Outline: 3);

    /// <summary>Builds the battle screen; its spells call <paramref name="ui"/>'s handlers.</summary>
    /// <param name="pause">What the battle's pause control (Esc, P) calls.</param>
    public static Result Build(SceneNode root, UiButtons ui, MenuAndBattleSounds sounds, Action pause)
    {
        var battle = Screen(root, "SessionGame", shown: false);
        // The screen is built hidden, so the music waits for the battle to be shown instead of
        // starting while the scene is put together.
        battle.AddChild("battleMusic").Add(new SoundSource(SoundClips.BattleMusic) { Loop = true, Volume = 0.55f, PlayOnShow = true });

        // The world under the camera noise.
        var world = battle.AddChild("ArenaCamera", Vector2.Zero, new Vector2(1080, 1920));
        // The rig sits on the world node, and the HUD and spells are outside that node, so a shake
        // moves the arena, cat and enemy while the figures stay readable.
        var cinema = world.Add(new ShakeRig());
        Image(world, "Arena", "bg_arena", Vector2.Zero, new Vector2(1080, 1920));
        var cat = Image(world, "Player", "cat_wizard", Canvas(300, 962), new Vector2(400, 476));
        cat.Tag = Tags.Player;
        var spawn = world.AddChild("enemySpawnPoint", Canvas(780, 1150));
        var sparkAnchor = world.AddChild("deflectSpellEffectSpawn", Canvas(480, 930));

        // The top of the screen.
        var hud = battle.AddChild("Hud", Vector2.Zero, new Vector2(1080, 1920));
        var roundPill = Image(hud, "RoundSessionText", "pill", Canvas(540, 100), new Vector2(400, 104));
        var round = roundPill.Add(new TextLabel("Round 1", RoundText.Size) { Color = RoundText.Color, OutlineWidth = RoundText.Outline });
        // Has the same place and size as the round's pill, so one of the two has to be hidden
        // whenever the other shows. The round's is visible at first.
        var timerPill = Image(hud, "Timer", "pill", Canvas(540, 100), new Vector2(400, 104));
        var timer = timerPill.Add(new TextLabel("00:10", TimerText.Size) { Color = TimerText.Color, OutlineWidth = TimerText.Outline });
        timerPill.Hide();
        var pauseControl = Button(hud, "PauseBattle", "btn_round_violet", Canvas(1000, 100), new Vector2(110, 110), pause);
        Image(pauseControl.Node, "PauseIcon", "icon_pause", new Vector2(0, -4), new Vector2(62, 62));
        pauseControl.Keys = [GameKey.Escape, GameKey.P];
        Image(hud, "GoldPill", "pill", Canvas(215, 232), new Vector2(330, 90));
        Image(hud, "GoldCoin", "coin", Canvas(95, 232), new Vector2(70, 70));
        var sessionGold = Label(hud, "sessionGoldText", "0", Canvas(255, 234), new Vector2(200, 70), HudNumber);
        // Sits on the label's own node and starts at 0 to agree with the label's text. BattleHud
        // receives this figure and not the label, so changes to the gold go through the counting.
        var goldFigure = sessionGold.Node.Add(new CountingFigure(0, EffectTemplates.CoinBurst()));
        Image(hud, "TicketsPill", "pill", Canvas(865, 232), new Vector2(330, 90));
        Image(hud, "TicketsIcon", "icon_tickets", Canvas(745, 232), new Vector2(72, 72));
        // Supplies the first texts for the tickets and the player's health from the default game
        // data; later values reach the same labels through BattleHud.
        var starting = CurrentGameData.Defaults();
        var tickets = Label(hud, "ticketsSessionText", Numbers.Grouped(starting.totalTicketsGlobal), Canvas(905, 234), new Vector2(200, 70), HudTickets);
        Label(hud, "TicketsCaption", "Tickets", Canvas(865, 300), new Vector2(300, 40), HudCaption);

        // The health bars and the enemy's gold.
        var (playerBar, playerHealth) = HealthBar(hud, "Player", Tags.PlayerHealthBar, Tags.TextHealthPlayer, Canvas(300, 650), "bar_fill_mint", "icon_health",
            Numbers.Grouped(starting.totalHealthGlobal));
        var (enemyBar, enemyHealth) = HealthBar(hud, "Enemy", Tags.EnemyHealthBar, Tags.TextHealthEnemy, Canvas(780, 560), "bar_fill_coral", "icon_battle", "0");
        Image(hud, "EnemyGoldCoin", "coin", Canvas(722, 632), new Vector2(52, 52));
        var enemyGold = Label(hud, "enemyGoldText", "0", Canvas(865, 634), new Vector2(200, 56), EnemyGold);
        // The numbers' area, below the enemy's bar and gold and above the spells: they rise over the
        // enemy, never over the figures around it. They start at its anchor, over the enemy's middle.
        var numbers = hud.AddChild("EnemyNumbers", Canvas(540, 1086), new Vector2(1080, 828));
        // The parent is centred on y 1086 and 828 high, so it spans 672 to 1500: the enemy's gold
        // ends at 634 + 28 = 662 and the spells begin at 1640 - 120 = 1520. This anchor lands at
        // (540 + 220, 1086 - 156) = (760, 930).
        var numberAnchor = numbers.AddChild("damageNumberSpawnPoint", new Vector2(220, -156));

        // The three spells.
        var (attack, attackCooldown) = Spell(battle, "Attack", "spell_attack", Canvas(200, 1640), "A", ui.attackSpellPlayer, [GameKey.A, GameKey.Space, GameKey.Digit1, GameKey.PadA]);
        var (lightning, lightningCooldown) = Spell(battle, "Lightning", "spell_lightning", Canvas(540, 1640), "S", ui.useSuperPowerGame, [GameKey.S, GameKey.Digit2, GameKey.PadX]);
        var (deflect, deflectCooldown) = Spell(battle, "Deflect", "spell_deflect", Canvas(880, 1640), "D", ui.deflectSpell, [GameKey.D, GameKey.Digit3, GameKey.PadY]);
        attack.FocusFirst = true;

        // The cat, now that everything it reaches on this screen exists.
        var material = new FlashMaterial();
        // The sprite and the FlashScript below share this one material, so what the script changes
        // on it shows on the cat. Giving each its own would break that link.
        cat.Sprite!.Material = material;
        // Made before the controller, which takes it as an argument. It is a component of the cat
        // but writes to the timer label in the HUD.
        var countdown = cat.Add(new ChestCountdown(timer));
        var figures = new BattleHud(round, goldFigure, tickets, playerBar, playerHealth, enemyBar, enemyHealth, enemyGold);
        var spells = new SpellControls(attack, lightning, deflect, attackCooldown, lightningCooldown, deflectCooldown);
        var player = cat.Add(new PlayerCatController(spells, figures,
            new BattleSounds(sounds.Impact, sounds.ImpactMimick, sounds.EnemyHurt, sounds.Gold, sounds.Deflect, sounds.WandSwoosh, sounds.CritStrike),
            cinema, EffectTemplates.Lightning(), EffectTemplates.DeflectSpark(), sparkAnchor, countdown));
        cat.Add(new FlashScript(material));
        // Has to follow the controller's creation, because the clips bind their events to that
        // controller's methods.
        AnimateCat(cat, player, sounds);
        // The deflect's cues: "Now!" over the control while a press would turn the coming strike away, a shield while the deflect lasts.
        var shield = Image(cat, "DeflectShield", "spark_ring", new Vector2(0, 20), new Vector2(460, 460), new Rgba(0.6f, 0.95f, 1f, 0.85f));
        shield.Hide();
        var warning = deflect.Node.AddChild("DeflectNow", Vector2.Zero, new Vector2(240, 240));
        Image(warning, "DeflectRing", "spark_ring", Vector2.Zero, new Vector2(300, 300), new Rgba(0.6f, 0.95f, 1f, 1));
        Label(warning, "DeflectNowText", "Now!", new Vector2(0, -170), new Vector2(220, 70), NowText);
        // The scale starts and ends at 0.92, with its peak halfway at 0.17 s, so the loop repeats
        // without a jump.
        warning.Add(new AnimFlags()).State("pulse", new AnimClip(0.34f, loop: true)
            .Track(warning, AnimProperty.Scale, new(0, 0.92f), new(0.17f, 1.08f, Ease.OutQuad), new(0.34f, 0.92f, Ease.InQuad)));
        warning.Hide();
        // Receives the same DeflectSeconds that sets the length of the cat's deflect clip, so the
        // shield and the animation stay in step when the constant changes. Both cue nodes start
        // hidden and are handed over for it to show.
        battle.Add(new DeflectCue(player, shield, warning, DeflectSeconds));
        return new Result(battle, cat, player, countdown, figures, spells, spawn, numberAnchor);
    }

    /// <summary>
    /// Builds one bar and returns its two changing parts. The fill is 362 × 52 in a frame of 380 ×
    /// 70, which leaves a rim of 9 on each side. The fill and text nodes also carry tags, so code
    /// that looks them up by tag depends on the ones passed here.
    /// </summary>
    static (FillImage Bar, TextLabel Text) HealthBar(SceneNode hud, string who, string barTag, string textTag, Vector2 at, string fillArt, string icon, string text)
    {
        var frame = Image(hud, who + "HealthFrame", "bar_frame", at, new Vector2(380, 70));
        var fillNode = frame.AddChild(who + "HealthBar", Vector2.Zero, new Vector2(362, 52));
        fillNode.Tag = barTag;
        var fill = fillNode.Add(new FillImage(fillArt));
        var textNode = frame.AddChild(who + "HealthText", new Vector2(0, 1), new Vector2(320, 58));
        textNode.Tag = textTag;
        var label = textNode.Add(new TextLabel(text, BarText.Size) { Color = BarText.Color, OutlineWidth = BarText.Outline });
        Image(frame, who + "Icon", icon, new Vector2(-200, 0), new Vector2(76, 76));
        return (fill, label);
    }

    /// <summary>
    /// Builds one spell's control with its overlay, name and key badge. The key argument is just
    /// the letter drawn on the badge; the keys that work come in keys, so the two have to be
    /// changed together.
    /// </summary>
    static (ActionButton Control, FillImage Cooldown) Spell(SceneNode parent, string name, string art, Vector2 at, string key, Action press, GameKey[] keys)
    {
        var control = Button(parent, name + "Spell", art, at, new Vector2(240, 240), press);
        control.Keys = keys;
        var overlayNode = control.Node.AddChild(name + "Cooldown", Vector2.Zero, new Vector2(240, 240));
        // A spell starts out ready: its overlay is both empty and hidden, and whoever starts a
        // cooldown has to fill it and show its node.
        var overlay = overlayNode.Add(new FillImage("cooldown_disc") { Direction = FillDirection.BottomToTop, Fill = 0 });
        overlayNode.Hide();
        Label(control.Node, name + "Caption", name, new Vector2(0, 150), new Vector2(260, 56), SpellCaption);
        var badge = Image(control.Node, name + "KeyBadge", "btn_round_violet", new Vector2(88, -88), new Vector2(58, 58));
        Label(badge, name + "Key", key, new Vector2(0, -3), new Vector2(50, 44), KeyBadge);
        return (control, overlay);
    }

    /// <summary>The cat's animations: idle bob, attack lunge, hurt recoil, thunder, deflect, defeat slump.</summary>
    static void AnimateCat(SceneNode cat, PlayerCatController player, MenuAndBattleSounds sounds)
    {
        var anim = cat.Add(new AnimFlags());
        // Declared first, and no call names a starting state, so keep it first. It is also the
        // hub: thunder and deflect can be entered from here alone, and each action returns here at
        // its end.
        var idle = anim.State("idle", new AnimClip(1.8f, loop: true)
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(0.9f, 1.03f, Ease.InOutSine), new(1.8f, 1, Ease.InOutSine))
            .Track(cat, AnimProperty.OffsetY, new(0, 0), new(0.9f, -6, Ease.InOutSine), new(1.8f, 0, Ease.InOutSine)));
        // The damage event sits at 0.22 s, the moment the lunge reaches its furthest point of 150;
        // move the two together. CanAttack has to be cleared by the end of the clip, or idle would
        // go straight into another lunge.
        var attack = anim.State("attack", new AnimClip(0.42f)
            .Track(cat, AnimProperty.ScaleX, new(0, 1), new(0.1f, 1.12f, Ease.OutQuad), new(0.22f, 0.9f), new(0.42f, 1, Ease.OutQuad))
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(0.1f, 0.88f, Ease.OutQuad), new(0.22f, 1.1f), new(0.42f, 1, Ease.OutQuad))
            .Track(cat, AnimProperty.OffsetX, new(0, 0), new(0.1f, -20), new(0.22f, 150, Ease.OutCubic), new(0.42f, 0, Ease.InOutQuad))
            .Event(0.22f, player.damageGeneralEnemy)
            .EventAtEnd(player.setAttackAnimFalse));
        var hurt = anim.State("hurt", new AnimClip(0.32f)
            .Track(cat, AnimProperty.OffsetX, new(0, 0), new(0.08f, -45, Ease.OutQuad), new(0.32f, 0))
            .Track(cat, AnimProperty.Rotation, new(0, 0), new(0.08f, -8), new(0.32f, 0))
            .Event(0, sounds.CatHurt.Play, "cat hurt sound")
            .EventAtEnd(player.setHurtAnimFalse));
        var thunder = anim.State("thunder", new AnimClip(0.45f)
            .Track(cat, AnimProperty.OffsetY, new(0, 0), new(0.15f, -34, Ease.OutQuad), new(0.45f, 0, Ease.InQuad))
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(0.15f, 1.08f), new(0.45f, 1))
            .EventAtEnd(player.setThunderFalse));
        // The closing key and the clip's length both use DeflectSeconds. Keep that constant above
        // 0.15, or the effect's event would fall outside the clip.
        var deflect = anim.State("deflect", new AnimClip(DeflectSeconds)
            .Track(cat, AnimProperty.Scale, new(0, 1), new(0.12f, 1.08f, Ease.OutBack), new(DeflectSeconds, 1))
            .Event(0.15f, player.setDeflectEffect)
            .EventAtEnd(player.setDeflectEffectToFalse));
        // The fade to the menu starts from this clip's end event, so lengthening the slump also
        // delays leaving the battle.
        var defeat = anim.State("defeat", new AnimClip(1.0f)
            .Track(cat, AnimProperty.Rotation, new(0, 0), new(1.0f, -16, Ease.OutQuad))
            .Track(cat, AnimProperty.OffsetY, new(0, 0), new(1.0f, 46, Ease.OutQuad))
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(1.0f, 0.8f, Ease.OutQuad))
            .Track(cat, AnimProperty.Opacity, new(0, 1), new(1.0f, 0.75f))
            .Event(0, sounds.CatDefeat.Play, "cat defeat sound")
            .EventAtEnd(player.startFadingToMenu));
        // Defeat can interrupt any state, even a lunge halfway through, so it needs no transition
        // from each state.
        anim.FromAnyState(Flags.Defeat).GoTo(defeat);
        // The way out of defeat: the slump has no transition at its end, so the cat stays down
        // until the flag is cleared, which must happen before it can fight again.
        defeat.When(Flags.Defeat, false).GoTo(idle);
        idle.When(Flags.Damaged).GoTo(hurt);
        idle.When(Flags.CanAttack).GoTo(attack);
        idle.When(Flags.Thunder).GoTo(thunder);
        idle.When(Flags.Deflect).GoTo(deflect);
        // Of the actions, the lunge alone gives way to a blow; thunder and deflect run to their
        // end first. A blow at 0.1 s leaves the lunge before its damage mark at 0.22 s, while one
        // at 0.3 s comes after it.
        attack.When(Flags.Damaged).GoTo(hurt);
        attack.AtEnd().GoTo(idle);
        hurt.AtEnd().GoTo(idle);
        thunder.AtEnd().GoTo(idle);
        deflect.AtEnd().GoTo(idle);
    }
}
