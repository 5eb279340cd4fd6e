using System.Numerics;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Widgets;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The cave run: a lit cave wall with three cave mouths (1, 2, 3) and the spots where their finds
/// appear; the cave number, the purse, the run's earnings and multiplier, the torches and thief saves
/// at the top; the lamp that leaves early and the pause control; the rooms, the end-of-run menu and the
/// walk to the next cave above.
/// </summary>
public static class CaveRunBuilder
{
    /// <summary>The run's screen and its rooms, as the cave reaches them.</summary>
    public sealed record Result(CaveRunView View, CaveRoomsView Rooms);

    static readonly float[] MouthX = [190, 540, 890];
    const float MouthY = 1000;

    static readonly TextStyle PillCaption = new(40, Palette.Cream, TextAlign.Left, Outline: 4);
    static readonly TextStyle PillNumber = new(52, Palette.Gold, TextAlign.Left, Outline: 5);
    static readonly TextStyle EarningsText = new(74, Palette.Gold, TextAlign.Left, Outline: 6);
    static readonly TextStyle MultiplierText = new(58, Palette.Mint, TextAlign.Left, Outline: 5);
    static readonly TextStyle CounterText = new(50, Palette.Cream, TextAlign.Left, Outline: 4);
    static readonly TextStyle Prompt = new(46, Palette.Cream, Outline: 5);
    static readonly TextStyle LampCaption = new(38, Palette.Cream, Outline: 4);
    static readonly TextStyle WalkText = new(64, Palette.Cream, Outline: 6);

    /// <summary>
    /// Builds the run screen, which swaps with <paramref name="menu"/>; its controls call <paramref name="cave"/>'s
    /// handlers, and its pause control (Esc, P) <paramref name="pause"/>.
    /// </summary>
    public static Result Build(SceneNode root, SceneNode menu, CaveManager cave, Action pause)
    {
        var run = Screen(root, "GameRun", shown: false);
        Image(run, "CaveWall", "bg_cave", Vector2.Zero, new Vector2(1080, 1920));

        var mouths = new ActionButton[3];
        var positions = new SceneNode[3];
        for (int i = 0; i < 3; i++)
        {
            int number = i + 1;
            var mouth = Button(run, "Cave" + number + "Button", "cave_mouth", Canvas(MouthX[i], MouthY), new Vector2(300, 420), () => cave.OnCaveClicked(number));
            mouth.Keys = [DigitKey(i + 1)];
            mouth.FocusFirst = i == 0;
            DigitBadge(mouth.Node, "Cave" + number, number, new Vector2(0, 250));
            mouths[i] = mouth;
            positions[i] = run.AddChild("Cave" + number + "Position", Canvas(MouthX[i], MouthY + 40));
        }
        var spawned = run.AddChild("SpawnedObjects", Vector2.Zero, new Vector2(1080, 1920));
        Label(run, "PickPrompt", "Which cave hides the treasure?", Canvas(540, 1420), new Vector2(960, 70), Prompt);

        var rooms = CaveRoomsBuilder.Build(run, cave);

        // The top of the screen.
        var hud = run.AddChild("CaveHud", Vector2.Zero, new Vector2(1080, 1920));
        var cavePill = Image(hud, "CaveNumberPill", "pill", Canvas(230, 96), new Vector2(380, 100));
        Image(cavePill, "CaveNumberIcon", "icon_cave", new Vector2(-140, 0), new Vector2(76, 76));
        Label(cavePill, "CaveNumberCaption", "Cave", new Vector2(-30, 2), new Vector2(130, 60), PillCaption);
        var starting = new CaveRecordData();
        var caveNumber = Label(cavePill, "CurrentCaveNumberText", Numbers.Grouped(starting.totalCave), new Vector2(105, 2), new Vector2(140, 64), PillNumber);

        var pursePill = Image(hud, "PursePill", "pill", Canvas(810, 96), new Vector2(440, 100));
        Image(pursePill, "PurseCoin", "coin", new Vector2(-170, 0), new Vector2(72, 72));
        var purse = Label(pursePill, "gold", Numbers.Grouped(starting.gold), new Vector2(45, 2), new Vector2(310, 64), PillNumber);

        var earningsPill = Image(hud, "EarningsPill", "pill", Canvas(420, 232), new Vector2(600, 124));
        Image(earningsPill, "EarningsCoin", "find_coin_gold", new Vector2(-240, -2), new Vector2(96, 96));
        var earnings = Label(earningsPill, "moneyEarned", "0", new Vector2(40, 2), new Vector2(420, 90), EarningsText);
        var earningsFigure = earnings.Node.Add(new CountingFigure(0, EffectTemplates.CoinBurst()));
        var multiplierPill = Image(hud, "MultiplierPill", "pill", Canvas(880, 232), new Vector2(300, 110));
        Label(multiplierPill, "MultiplierSign", "x", new Vector2(-90, 0), new Vector2(60, 70), MultiplierText);
        var multiplier = Label(multiplierPill, "multiplier", "1", new Vector2(25, 2), new Vector2(170, 76), MultiplierText);

        var torchPill = Image(hud, "TorchesPill", "pill", Canvas(300, 352), new Vector2(300, 90));
        Image(torchPill, "TorchesIcon", "icon_torch", new Vector2(-105, -2), new Vector2(74, 74));
        var torches = Label(torchPill, "torches", Numbers.Grouped(starting.totalTorches), new Vector2(40, 2), new Vector2(170, 64), CounterText);
        var savePill = Image(hud, "SavesPill", "pill", Canvas(780, 352), new Vector2(300, 90));
        Image(savePill, "SavesIcon", "icon_save", new Vector2(-105, -2), new Vector2(74, 74));
        var saves = Label(savePill, "thiefSaves", Numbers.Grouped(starting.totalThiefSaves), new Vector2(40, 2), new Vector2(170, 64), CounterText);

        // The lamp that leaves the run early.
        var lampNode = run.AddChild("LeaveLampButtonGM", Canvas(540, 1660), new Vector2(400, 300));
        // Only a press on the lamp leaves; Esc pauses the run (its sheet can leave too).
        var lamp = Button(lampNode, "LeaveLampButton", "leave_lamp", new Vector2(0, -30), new Vector2(180, 200), cave.hitLeave);
        Label(lampNode, "LeaveLampCaption", "Leave with your gold", new Vector2(0, 110), new Vector2(520, 56), LampCaption);
        var glow = lamp.Node.Add(new AnimFlags());
        glow.State("flicker", new AnimClip(1.6f, loop: true)
            .Track(lamp.Node, AnimProperty.Scale, new(0, 1), new(0.8f, 1.04f, Ease.InOutSine), new(1.6f, 1, Ease.InOutSine))
            .Track(lamp.Node, AnimProperty.Rotation, new(0, 0), new(0.4f, 2, Ease.InOutSine), new(1.2f, -2, Ease.InOutSine), new(1.6f, 0, Ease.InOutSine)));

        // Above the rooms, beneath the end-of-run menu and the walk fade.
        var pauseControl = Button(run, "PauseCave", "btn_round_violet", Canvas(990, 1830), new Vector2(110, 110), pause);
        Image(pauseControl.Node, "PauseCaveIcon", "icon_pause", new Vector2(0, -4), new Vector2(62, 62));
        pauseControl.Keys = [GameKey.Escape, GameKey.P];

        var endOfRun = EndOfRunMenuBuilder.Build(run, cave);
        var walkFade = WalkFade(run, cave);
        var view = new CaveRunView(menu, run, mouths, positions, spawned, caveNumber, earningsFigure, multiplier, saves, torches, purse, lampNode, lamp,
            walkFade, endOfRun.Menu, endOfRun.Earned, endOfRun.Reason, endOfRun.Ad, endOfRun.AdCaption, endOfRun.AdNotice);
        return new Result(view, rooms);
    }

    /// <summary>The walk to the next cave: to black, the next cave is set up, back from black.</summary>
    static SceneNode WalkFade(SceneNode run, CaveManager cave)
    {
        var fade = Fade(run, "BlackScreen", Rgba.Hex("#0b0716"));
        var steps = Label(fade, "WalkText", "On to the next cave...", Canvas(540, 960), new Vector2(900, 90), WalkText);
        var walker = fade.Add(new FadeImage(cave));
        var anim = fade.Add(new AnimFlags());
        var dark = anim.State("dark", new AnimClip(0.5f)
            .Track(fade, AnimProperty.Opacity, new(0, 0), new(0.45f, 1, Ease.InQuad))
            .Track(steps.Node, AnimProperty.OffsetX, new(0, -120), new(0.5f, 0, Ease.OutQuad))
            .Event(0.45f, walker.DestroyCaveRewards));
        var light = anim.State("light", new AnimClip(0.5f)
            .Track(fade, AnimProperty.Opacity, new(0, 1), new(0.1f, 1), new(0.5f, 0, Ease.OutQuad))
            .Track(steps.Node, AnimProperty.OffsetX, new(0, 0), new(0.5f, 120, Ease.InQuad))
            .EventAtEnd(walker.setAnimBack));
        dark.AtEnd().GoTo(light);
        return fade;
    }
}
