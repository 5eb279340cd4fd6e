/*
 * Builds the three rooms that can interrupt a cave run and gathers their nodes, controls and
 * labels in one CaveRoomsView. The genie's and the lady's rooms share ChoiceRoom for the scenery
 * and Choice for the two buttons, while TreasureRoom makes its three chests in a loop. Presses go
 * straight to CaveManager, which decides the outcome. The chests' looks follow the OpenTreasure
 * flag on each chest's own state machine.
 */
using System.Numerics;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The special rooms of a run, each covering the cave mouths while shown: the genie's and the lady's,
/// with two choices that say what they do, and the treasure room with three chests that open and show
/// their gold.
/// </summary>
public static class CaveRoomsBuilder
{
    static readonly TextStyle RoomTitle = new(70, Palette.Gold, Outline: 7);
    static readonly TextStyle RoomLine = new(40, Palette.Cream, Outline: 4);
    static readonly TextStyle ChoiceTitle = new(46, Palette.Plum);
    static readonly TextStyle ChoiceDetail = new(32, Palette.Plum);
    static readonly TextStyle ChestGoldText = new(58, Palette.Gold, Outline: 6);

    public static CaveRoomsView Build(SceneNode run, CaveManager cave)
    {
        var genieRoom = ChoiceRoom(run, "GenieEvent", "bg_room_genie", "genie", new Vector2(520, 700),
            "The genie appears!", "Choose one gift:");
        // The details are plain text, separate from the handlers that carry them out, so a change
        // to what an option does in CaveManager has to be repeated in its wording here.
        var o1g = Choice(genieRoom, "Option1Genie", 0, "Gift of light", "+1 thief save, +5 torches", cave.GenieOption1);
        var o2g = Choice(genieRoom, "Option2Genie", 1, "Gift of fortune", "Multiplier +5, earnings to 0, -1 save", cave.GenieOption2);

        var ladyRoom = ChoiceRoom(run, "CadanaEvent", "bg_room_lady", "lady_cadana", new Vector2(480, 700),
            "Lady Cadana greets you", "Choose one spell:");
        var o1l = Choice(ladyRoom, "Option1Lady", 0, "Golden charm", "Earnings x1.5, -2 thief saves", cave.LadyOption1);
        var o2l = Choice(ladyRoom, "Option2Lady", 1, "Warding charm", "+2 thief saves, earnings / 4", cave.LadyOption2);

        var (chestRoom, chests, chestGold) = TreasureRoom(run, cave);
        return new CaveRoomsView(genieRoom, ladyRoom, chestRoom, o1g, o2g, o1l, o2l, chests, chestGold);
    }

    /// <summary>
    /// Makes a hidden room without its choices, which the caller adds to the returned node.
    /// </summary>
    static SceneNode ChoiceRoom(SceneNode run, string name, string background, string art, Vector2 size, string title, string line)
    {
        var room = Screen(run, name, shown: false);
        room.TakesPointer = true;
        Image(room, name + "Background", background, Vector2.Zero, new Vector2(1080, 1920));
        var figure = Image(room, name + "Figure", art, Canvas(540, 900), size);
        var hover = figure.Add(new AnimFlags());
        hover.State("hover", new AnimClip(3.0f, loop: true)
            .Track(figure, AnimProperty.OffsetY, new(0, 0), new(1.5f, -24, Ease.InOutSine), new(3.0f, 0, Ease.InOutSine))
            .Track(figure, AnimProperty.ScaleY, new(0, 1), new(1.5f, 1.02f, Ease.InOutSine), new(3.0f, 1, Ease.InOutSine)));
        Label(room, name + "Title", title, Canvas(540, 470), new Vector2(960, 100), RoomTitle);
        Label(room, name + "Line", line, Canvas(540, 1330), new Vector2(900, 60), RoomLine);
        // A second state machine, on the room and not on the figure, so the entrance can run
        // beside the endless hover. They move the same figure through different properties:
        // opacity and Scale here, OffsetY and ScaleY there.
        var appear = room.Add(new AnimFlags());
        appear.State("appear", new AnimClip(0.6f)
            .Track(figure, AnimProperty.Opacity, new(0, 0), new(0.5f, 1, Ease.OutQuad))
            .Track(figure, AnimProperty.Scale, new(0, 0.6f), new(0.6f, 1, Ease.OutBack)));
        return room;
    }

    /// <summary>A choice: a control with its name and, below, exactly what it does; key 1 or 2.</summary>
    static ActionButton Choice(SceneNode room, string name, int index, string title, string detail, Action onPress)
    {
        // Index 0 is the left button and 1 the right. Centred on 285 and 795 and 480 wide, they
        // cover 45 to 525 and 555 to 1035, with 30 between them. A third index would land on top
        // of the second.
        var (choice, caption) = CaptionButton(room, name, index == 0 ? "btn_mint" : "btn_gold", Canvas(index == 0 ? 285 : 795, 1580),
            new Vector2(480, 240), title, ChoiceTitle, onPress);
        // Lifts the title from the button's middle to make room for the detail line at 26.
        caption.Node.Position = new Vector2(0, -48);
        Label(choice.Node, name + "Detail", detail, new Vector2(0, 26), new Vector2(420, 60), ChoiceDetail);
        choice.Keys = [DigitKey(index + 1)];
        choice.FocusFirst = index == 0;
        DigitBadge(choice.Node, name, index + 1, new Vector2(200, -100));
        return choice;
    }

    /// <summary>
    /// Returns the chests and their gold labels in matching order: the same index in both arrays
    /// means the same chest, the one opened by key index + 1.
    /// </summary>
    static (SceneNode Room, ActionButton[] Chests, TextLabel[] Gold) TreasureRoom(SceneNode run, CaveManager cave)
    {
        var room = Screen(run, "TreasureChests", shown: false);
        room.TakesPointer = true;
        Image(room, "TreasureBackground", "bg_room_treasure", Vector2.Zero, new Vector2(1080, 1920));
        Label(room, "TreasureTitle", "A treasure room!", Canvas(540, 470), new Vector2(960, 100), RoomTitle);
        Label(room, "TreasureLine", "Open one chest: 1, 2 or 3", Canvas(540, 1360), new Vector2(900, 60), RoomLine);
        string[] names = [Children.Treasure1, Children.Treasure2, Children.Treasure3];
        // Steps of 340 leave 40 between chests 300 wide, and keep the gold pills, 290 wide, apart
        // as well.
        float[] xs = [200, 540, 880];
        var chests = new ActionButton[3];
        var gold = new TextLabel[3];
        for (int i = 0; i < 3; i++)
        {
            var chest = room.AddChild(names[i], Canvas(xs[i], 1120), new Vector2(300, 260));
            // The handler is told which chest by its node. That variable is declared inside the
            // loop, so each button keeps its own; capturing i instead would give all three the
            // value 3 by the time of a press.
            var button = chest.Add(new ActionButton(() => cave.handleTreasureOpen(chest)) { Keys = [DigitKey(i + 1)], GreysWhenRefusing = false, FocusFirst = i == 0 });
            var closed = Image(chest, names[i] + "Closed", "chest_closed", Vector2.Zero, new Vector2(300, 260));
            var open = Image(chest, names[i] + "Open", "chest_open", Vector2.Zero, new Vector2(300, 260));
            // Both pictures lie on the same spot and swap by opacity, so the open one has to start
            // invisible.
            open.Opacity = 0;
            DigitBadge(chest, names[i], i + 1, new Vector2(0, 180));
            // The gold on a pill of its own, so that it never runs into the coins heaped in the room.
            var label = Label(chest, "Treasure_goldWonText" + (i + 1), "0", new Vector2(0, -172), new Vector2(290, 84), ChestGoldText);
            // Put on the label's own node, so that hiding or showing that node takes the pill and
            // the figure together.
            label.Node.Add(new Sprite("pill"));
            label.Node.Hide();

            var anim = chest.Add(new AnimFlags());
            // The chest wobbles for the first 0.3 s and rests for the remaining 2.1 s of each
            // loop.
            var shut = anim.State("shut", new AnimClip(2.4f, loop: true)
                .Track(chest, AnimProperty.Rotation, new(0, 0), new(0.1f, -2), new(0.2f, 2), new(0.3f, 0), new(2.4f, 0)));
            var opening = anim.State("open", new AnimClip(0.5f)
                .Track(closed, AnimProperty.Opacity, new(0, 1), new(0.12f, 0))
                .Track(open, AnimProperty.Opacity, new(0, 0), new(0.12f, 1))
                .Track(chest, AnimProperty.Scale, new(0, 1), new(0.12f, 1.15f, Ease.OutBack), new(0.5f, 1)));
            // Holds the open picture visible and the closed one invisible with single keys,
            // carrying on where the opening clip ends.
            var glint = anim.State("glint", new AnimClip(1.2f, loop: true)
                .Track(closed, AnimProperty.Opacity, new AnimKey(0, 0))
                .Track(open, AnimProperty.Opacity, new AnimKey(0, 1))
                .Track(chest, AnimProperty.Scale, new(0, 1), new(0.6f, 1.03f, Ease.InOutSine), new(1.2f, 1, Ease.InOutSine)));
            shut.When(Flags.OpenTreasure).GoTo(opening);
            opening.AtEnd().GoTo(glint);
            // Clearing the flag shuts the chest again, which readies the same nodes for another
            // visit.
            glint.When(Flags.OpenTreasure, false).GoTo(shut);
            chests[i] = button;
            gold[i] = label;
        }
        return (room, chests, gold);
    }
}
