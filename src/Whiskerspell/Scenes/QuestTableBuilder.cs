/*
 * Builds a hidden sheet with a close control and three quest rows, and returns it as a QuestView.
 * Each row is made by the local function Quest, which bundles the claim control, its caption and
 * the progress label into a QuestRow. The rows start with no progress text and with claiming
 * switched off, so they say nothing about a quest until the view's holder updates them. Presses go
 * straight to the handlers of the UiButtons passed in.
 */
using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Menu;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The quest table: three quests with their progress, reward and claim control, over a dimmed menu.</summary>
public static class QuestTableBuilder
{
    static readonly TextStyle Title = new(84, Palette.Gold, Outline: 7);
    static readonly TextStyle QuestTitle = new(44, Palette.Cream, TextAlign.Left, Outline: 4);
    static readonly TextStyle Reward = new(32, Palette.Mint, TextAlign.Left);
    static readonly TextStyle Progress = new(50, Palette.Gold, TextAlign.Left, Outline: 4);
    static readonly TextStyle ClaimCaption = new(40, Palette.Plum);

    /// <summary>Builds the quest table; its controls call <paramref name="ui"/>'s handlers.</summary>
    public static QuestView Build(SceneNode root, UiButtons ui)
    {
        var (table, dim, panel) = Sheet(root, "questsTable", Canvas(540, 960), new Vector2(960, 1160));
        PopIn(table, dim, panel);
        Label(panel, "QuestsTitle", "Quests", new Vector2(0, -470), new Vector2(600, 110), Title);
        var close = Button(panel, "CloseQuests", "btn_close", new Vector2(400, -488), new Vector2(110, 110), ui.showQuestsTableFalse);
        close.Keys = [GameKey.Escape];
        close.FocusFirst = true;

        // The id names the row's nodes: the claim control takes it as it is, and the others add a
        // suffix such as "Row" or "Progress". The player sees only the title and the reward text.
        QuestRow Quest(int i, string id, string title, string reward, Action claimQuest)
        {
            // Rows are 280 apart and 230 high, which leaves a gap of 50: the indexes 0, 1 and 2
            // give centres at -250, 30 and 310.
            var row = Image(panel, id + "Row", "quest_row", new Vector2(0, -250 + i * 280), new Vector2(860, 230));
            Label(row, id + "Title", title, new Vector2(-120, -62), new Vector2(560, 60), QuestTitle);
            Label(row, id + "Reward", reward, new Vector2(-120, -4), new Vector2(560, 48), Reward);
            var bar = Label(row, id + "Progress", "", new Vector2(-120, 56), new Vector2(560, 62), Progress);
            var (claim, claimed) = CaptionButton(row, id, "btn_mint", new Vector2(290, 10), new Vector2(230, 104), "Claim", ClaimCaption, claimQuest);
            // Claiming starts switched off, so a press cannot reach claimQuest before the quest's
            // state has been put on the row.
            claim.AcceptsInput = false;
            return new QuestRow(claim, claimed, bar);
        }

        return new QuestView(table,
            Quest(0, "quest1Defeat100", "Defeat 100 wizards", "Reward: +20 damage", ui.quest1Logic),
            Quest(1, "quest2Defeat20", "Beat 50 treasure chests", "Reward: +300 health, +30 damage", ui.quest2Logic),
            Quest(2, "quest3Round40", "Unlock start round 40", "Reward: battle ads pay x5", ui.quest3Logic));
    }
}
