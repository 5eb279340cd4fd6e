/*
 * Builds the battle screen as a tree of nodes and connects it to the code that drives it. Build
 * creates the arena and the cat, then the labels, health bars and spells, and only then fills in
 * the fields of PlayerCatController and UiButtons, because those need the finished parts.
 * AnimateCat comes last and ties animation events to the player's methods, which is how an attack
 * press becomes damage. Parts the caller may need, such as the enemy's spawn point and health
 * label, go back in Result.
 */
using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Scenes;

/// <summary>
/// The battle on the moonlit arena: the cat wizard and the enemy anchor under the shaking camera;
/// the round (or the chest enemy's countdown), the gold and the tickets at the top; both health
/// bars; the three spells with their cooldown overlays at the bottom.
/// </summary>
public static class BattleScreenBuilder
{
    /// <summary>
    /// The enemy's parts are returned because Build creates no enemy itself, only the places and
    /// the label for one.
    /// </summary>
    public sealed record Result(SceneNode Screen, PlayerCatController Player, SceneNode EnemySpawnPoint, TextLabel EnemyHealth, SceneNode NumberAnchor);

    public static Result Build(SceneNode root, UiButtons ui, BattleAudio audio)
    {
        // Starts hidden; UiButtons.playCatGame shows it through ui.SessionGame, which is set
        // below.
        var battle = Screen(root, "SessionGame", shown: false);
        // PlayOnShow ties the music to the screen, so showing the battle starts it without a
        // separate call.
        battle.AddChild("battleMusic").Add(new SoundSource(GameSounds.BattleMusic) { Loop = true, Volume = 0.55f, PlayOnShow = true });

        // The world under the camera noise.
        var world = battle.AddChild("ArenaCamera", Vector2.Zero, new Vector2(1080, 1920));
        // Sits on the world node only. The labels, bars and spells are outside that node, so a
        // shake does not move them.
        var cinema = world.Add(new ShakeRig());
        Image(world, "Arena", "bg_arena", Vector2.Zero, new Vector2(1080, 1920));
        var catNode = Image(world, "Player", "cat_wizard", Canvas(300, 962), new Vector2(400, 476));
        catNode.Tag = Tags.Player;
        // One material is shared by the sprite and FlashScript; with two separate instances the
        // script would change a material that the sprite does not draw with.
        var material = new FlashMaterial();
        catNode.Sprite!.Material = material;
        var player = catNode.Add(new PlayerCatController { damageAmountSession = 2, gradePoints = 10 });
        catNode.Add(new FlashScript { material = material });
        var spawn = world.AddChild("enemySpawnPoint", Canvas(780, 1150));
        var sparkAnchor = world.AddChild("deflectSpellEffectSpawn", Canvas(480, 930));

        // The top of the screen.
        var hud = battle.AddChild("Hud", Vector2.Zero, new Vector2(1080, 1920));
        var roundPill = Image(hud, "RoundSessionText", "pill", Canvas(540, 100), new Vector2(400, 104));
        var round = roundPill.Add(new TextLabel("Round 1", 56) { Color = Palette.Cream, OutlineWidth = 5 });
        // Takes the same place and size as the round pill, so only one of the two should be
        // visible at a time.
        var timerPill = Image(hud, "Timer", "pill", Canvas(540, 100), new Vector2(400, 104));
        var timer = timerPill.Add(new TextLabel("00:10", 66) { Color = Palette.Coral, OutlineWidth = 6 });
        // Hidden until a countdown is wanted. StartCountdown checks this node's visibility, so it
        // must be shown before the countdown starts.
        timerPill.Hide();
        Image(hud, "GoldPill", "pill", Canvas(215, 232), new Vector2(330, 90));
        Image(hud, "GoldCoin", "coin", Canvas(95, 232), new Vector2(70, 70));
        var sessionGold = Label(hud, "sessionGoldText", "0", Canvas(245, 234), new Vector2(220, 70), 50, Palette.Gold, TextAlign.Left, 4);
        Image(hud, "TicketsPill", "pill", Canvas(865, 232), new Vector2(330, 90));
        Image(hud, "TicketsIcon", "icon_tickets", Canvas(745, 232), new Vector2(72, 72));
        var tickets = Label(hud, "ticketsSessionText", "4", Canvas(895, 234), new Vector2(220, 70), 50, Palette.Cream, TextAlign.Left, 4);

        // The health bars and the enemy's gold.
        var (playerBar, playerHealth) = HealthBar(hud, "Player", Canvas(300, 650), "bar_fill_mint", "icon_health", "20");
        // The enemy's bar itself is dropped here and not returned; HealthBar gives its node the
        // tag "EnemyHealthBar".
        var (_, enemyHealth) = HealthBar(hud, "Enemy", Canvas(780, 560), "bar_fill_coral", "icon_battle", "0");
        Image(hud, "EnemyGoldCoin", "coin", Canvas(722, 632), new Vector2(52, 52));
        var enemyGold = Label(hud, "enemyGoldText", "0", Canvas(820, 634), new Vector2(160, 56), 42, Palette.Gold, TextAlign.Left, 4);
        var numbers = hud.AddChild("EnemyNumbers", Canvas(780, 760));
        var numberAnchor = numbers.AddChild("damageNumberSpawnPoint");

        // The three spells.
        var (attack, attackCooldown) = Spell(battle, "Attack", "spell_attack", Canvas(200, 1640), "A", ui.attackSpellPlayer, [GameKey.A, GameKey.Space, GameKey.Digit1]);
        var (lightning, lightningCooldown) = Spell(battle, "Lightning", "spell_lightning", Canvas(540, 1640), "S", ui.useSuperPowerGame, [GameKey.S, GameKey.Digit2]);
        var (deflect, deflectCooldown) = Spell(battle, "Deflect", "spell_deflect", Canvas(880, 1640), "D", ui.deflectSpell, [GameKey.D, GameKey.Digit3]);

        player.cooldownImage = attackCooldown;
        player.cooldownImageSuperPower = lightningCooldown;
        player.cooldownImageDeflect = deflectCooldown;
        player.attackButton = attack;
        player.attackButtonSuperPower = lightning;
        player.attackButtonDeflect = deflect;
        player.playerAttackImpact = audio.Impact;
        player.playerAttackImpactMimick = audio.ImpactMimick;
        player.enemyHurt = audio.EnemyHurt;
        player.goldAudio = audio.Gold;
        player.deflectAudio = audio.Deflect;
        player.wandSwoosh = audio.WandSwoosh;
        player.critStrikeAudio = audio.CritStrike;
        player.sessionGoldText = sessionGold;
        player.RoundSessionText = round;
        player.currentSessionRound = 1;
        player.playerHealthBar = playerBar;
        player.enemyGoldText = enemyGold;
        player.ticketsSessionText = tickets;
        player.cinema = cinema;
        player.deflectSpellEffect = EffectTemplates.DeflectSpark();
        player.deflectSpellEffectSpawn = sparkAnchor;
        player.lightningTemplate = EffectTemplates.Lightning();
        // Receives the whole UiButtons component and not a number, so the player sees the current
        // count and not a copy from build time.
        player.timesYouPressedPlay = ui;
        player.healthTextNumber = playerHealth;

        ui.playerCat = catNode;
        ui.player = player;
        ui.SessionGame = battle;
        ui.Timer = timer;
        ui.TimerMimick = 10;
        // Ten seconds, in agreement with the "00:10" the timer label starts with.
        ui.currentTime = 10;
        ui.superPower = audio.SuperPower;
        ui.playSound = audio.Play;

        // Needs the player component to exist, because the clips' events are bound to its methods.
        AnimateCat(catNode, player, audio);
        return new Result(battle, player, spawn, enemyHealth, numberAnchor);
    }

    static (FillImage Bar, TextLabel Text) HealthBar(SceneNode hud, string who, Vector2 at, string fillArt, string icon, string text)
    {
        var frame = Image(hud, who + "HealthFrame", "bar_frame", at, new Vector2(360, 52));
        // At 344 by 36 inside a frame of 360 by 52, the fill leaves 8 units of border on each
        // side.
        var fillNode = frame.AddChild(who + "HealthBar", Vector2.Zero, new Vector2(344, 36));
        // The tags are composed from who: "Player" gives "PlayerHealthBar" here and
        // "TextHealthPlayer" for the number, so renaming who also changes the tags.
        fillNode.Tag = who + "HealthBar";
        var fill = fillNode.Add(new FillImage(fillArt));
        var textNode = frame.AddChild(who + "HealthText", new Vector2(0, 1), new Vector2(300, 40));
        textNode.Tag = "TextHealth" + who;
        var label = textNode.Add(new TextLabel(text, 34) { Color = Palette.Cream, OutlineWidth = 4 });
        Image(frame, who + "Icon", icon, new Vector2(-190, 0), new Vector2(66, 66));
        return (fill, label);
    }

    static (ActionButton Control, FillImage Cooldown) Spell(SceneNode parent, string name, string art, Vector2 at, string key, Action press, GameKey[] keys)
    {
        var control = Button(parent, name + "Spell", art, at, new Vector2(240, 240), press);
        control.Keys = keys;
        // A child of the control, so it moves and hides with it. It starts empty and hidden, and
        // Build hands it to the player as the spell's cooldown image.
        var overlayNode = control.Node.AddChild(name + "Cooldown", Vector2.Zero, new Vector2(240, 240));
        var overlay = overlayNode.Add(new FillImage("cooldown_disc") { Direction = FillDirection.BottomToTop, Fill = 0 });
        overlayNode.Hide();
        Label(control.Node, name + "Caption", name, new Vector2(0, 150), new Vector2(260, 56), 40, Palette.Cream, outline: 4);
        var badge = Image(control.Node, name + "KeyBadge", "btn_round_violet", new Vector2(88, -88), new Vector2(58, 58));
        Label(badge, name + "Key", key, new Vector2(0, -3), new Vector2(50, 44), 30, Palette.Cream, outline: 3);
        return (control, overlay);
    }

    /// <summary>The cat's animations: idle bob, attack lunge, hurt recoil, thunder, deflect, defeat slump.</summary>
    static void AnimateCat(SceneNode cat, PlayerCatController player, BattleAudio audio)
    {
        // Idle is the hub: flags lead out of it, and the attack, hurt, thunder and deflect clips
        // return to it at their end. Defeat is the exception and stays until its flag is cleared.
        var anim = cat.Add(new AnimFlags());
        var idle = anim.State("idle", new AnimClip(1.8f, loop: true)
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(0.9f, 1.03f, Ease.InOutSine), new(1.8f, 1, Ease.InOutSine))
            .Track(cat, AnimProperty.OffsetY, new(0, 0), new(0.9f, -6, Ease.InOutSine), new(1.8f, 0, Ease.InOutSine)));
        // The damage event falls at 0.22 seconds, the moment OffsetX reaches its peak of 150, so
        // the hit coincides with the lunge. Change the key and the event together.
        var attack = anim.State("attack", new AnimClip(0.42f)
            .Track(cat, AnimProperty.ScaleX, new(0, 1), new(0.1f, 1.12f, Ease.OutQuad), new(0.22f, 0.9f), new(0.42f, 1, Ease.OutQuad))
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(0.1f, 0.88f, Ease.OutQuad), new(0.22f, 1.1f), new(0.42f, 1, Ease.OutQuad))
            .Track(cat, AnimProperty.OffsetX, new(0, 0), new(0.1f, -20), new(0.22f, 150, Ease.OutCubic), new(0.42f, 0, Ease.InOutQuad))
            .Event(0.22f, player.damageGeneralEnemy)
            .EventAtEnd(player.setAttackAnimFalse));
        // The sound is an event at time 0, so it plays whenever the recoil starts, whichever state
        // it was entered from.
        var hurt = anim.State("hurt", new AnimClip(0.32f)
            .Track(cat, AnimProperty.OffsetX, new(0, 0), new(0.08f, -45, Ease.OutQuad), new(0.32f, 0))
            .Track(cat, AnimProperty.Rotation, new(0, 0), new(0.08f, -8), new(0.32f, 0))
            .Event(0, audio.CatHurt.Play, "cat hurt sound")
            .EventAtEnd(player.setHurtAnimFalse));
        var thunder = anim.State("thunder", new AnimClip(0.45f)
            .Track(cat, AnimProperty.OffsetY, new(0, 0), new(0.15f, -34, Ease.OutQuad), new(0.45f, 0, Ease.InQuad))
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(0.15f, 1.08f), new(0.45f, 1))
            .EventAtEnd(player.setThunderFalse));
        // The spark appears at 0.15 seconds, just after the cat reaches its largest scale at 0.12,
        // and the clip's end calls the matching method to take the effect back.
        var deflect = anim.State("deflect", new AnimClip(0.5f)
            .Track(cat, AnimProperty.Scale, new(0, 1), new(0.12f, 1.08f, Ease.OutBack), new(0.5f, 1))
            .Event(0.15f, player.setDeflectEffect)
            .EventAtEnd(player.setDeflectEffectToFalse));
        // The menu fade is started by this clip's end, so its length of one second is also the
        // delay before leaving the battle.
        var defeat = anim.State("defeat", new AnimClip(1.0f)
            .Track(cat, AnimProperty.Rotation, new(0, 0), new(1.0f, -16, Ease.OutQuad))
            .Track(cat, AnimProperty.OffsetY, new(0, 0), new(1.0f, 46, Ease.OutQuad))
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(1.0f, 0.8f, Ease.OutQuad))
            .Track(cat, AnimProperty.Opacity, new(0, 1), new(1.0f, 0.75f))
            .Event(0, audio.CatDefeat.Play, "cat defeat sound")
            .EventAtEnd(player.startFadingToMenu));
        // Defeat can interrupt any state, so a cat beaten in the middle of a spell does not finish
        // that clip first.
        anim.FromAnyState(Flags.Defeat).GoTo(defeat);
        // The only way out of defeat: the flag must be cleared before the cat can idle in another
        // battle.
        defeat.When(Flags.Defeat, false).GoTo(idle);
        idle.When(Flags.Damaged).GoTo(hurt);
        idle.When(Flags.CanAttack).GoTo(attack);
        idle.When(Flags.Thunder).GoTo(thunder);
        idle.When(Flags.Deflect).GoTo(deflect);
        // Damage can break off an attack. If that happens before 0.22 seconds, the attack state is
        // left before its damage event. Thunder and deflect have no such transition, so a hit does
        // not cut them short.
        attack.When(Flags.Damaged).GoTo(hurt);
        attack.AtEnd().GoTo(idle);
        hurt.AtEnd().GoTo(idle);
        thunder.AtEnd().GoTo(idle);
        deflect.AtEnd().GoTo(idle);
    }
}
