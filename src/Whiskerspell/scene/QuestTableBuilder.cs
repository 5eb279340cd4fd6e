/*
 * Builds the quest table as a hidden screen with a close button and three quest rows made by one
 * local function. Each row's parts are split between two owners: the claim button and its caption
 * go to the UI handlers, the progress label to the player controller. Both must therefore exist
 * before this runs. The progress texts are starting values.
 */
using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The quest table: three quests with their progress, reward and claim control, over a dimmed menu.</summary>
public static class QuestTableBuilder
{
    public static SceneNode Build(SceneNode root, UiButtons ui, PlayerCatController player)
    {
        var table = Screen(root, "questsTable", shown: false);
        // Stops clicks from passing through to the menu while the table is open.
        table.TakesPointer = true;
        Solid(table, "Dim", Palette.Dim, Vector2.Zero, new Vector2(1080, 1920));
        var panel = Image(table, "Panel", "panel", Canvas(540, 960), new Vector2(960, 1160));
        Label(panel, "QuestsTitle", "Quests", new Vector2(0, -470), new Vector2(600, 110), 84, Palette.Gold, outline: 7);
        var close = Button(panel, "CloseQuests", "btn_close", new Vector2(400, -488), new Vector2(110, 110), ui.showQuestsTableFalse);
        close.Keys = [GameKey.Escape];

        (ActionButton, TextLabel, TextLabel) Quest(int i, string id, string title, string reward, string progress, Action claimQuest)
        {
            // Rows are centred at -250, 30 and 310; with a height of 230, the step of 280 leaves
            // gaps of 50.
            var row = Image(panel, id + "Row", "quest_row", new Vector2(0, -250 + i * 280), new Vector2(860, 230));
            Label(row, id + "Title", title, new Vector2(-120, -62), new Vector2(560, 60), 44, Palette.Cream, TextAlign.Left, outline: 4);
            Label(row, id + "Reward", reward, new Vector2(-120, -4), new Vector2(560, 48), 32, Palette.Mint, TextAlign.Left);
            var bar = Label(row, id + "Progress", progress, new Vector2(-120, 56), new Vector2(560, 62), 50, Palette.Gold, TextAlign.Left, outline: 4);
            // The second result is the button's own caption, kept so that its wording can be
            // changed.
            var (claim, claimed) = CaptionButton(row, id, "btn_mint", new Vector2(290, 10), new Vector2(230, 104), "Claim", 40, Palette.Plum, 0, claimQuest);
            // Claims start refused; code holding the button must turn this on before the reward
            // can be taken.
            claim.AcceptsInput = false;
            // Caption and progress label have the same type, so the callers' assignments must keep
            // this order; the compiler would not notice a swap.
            return (claim, claimed, bar);
        }

        (ui.quest1Defeat100, ui.quest1Defeat100Claimed, player.defeat100WizardQuestsText) =
            Quest(0, "quest1Defeat100", "Defeat 100 wizards", "Reward: +20 damage", "0/100", ui.quest1Logic);
        (ui.quest2Defeat20, ui.quest2Defeat20Claimed, player.open20ChestsQuestsText) =
            Quest(1, "quest2Defeat20", "Beat 50 treasure chests", "Reward: +300 health, +30 damage", "0/50", ui.quest2Logic);
        (ui.quest3Round40, ui.quest3Round40Claimed, player.startFromRound40QuestsText) =
            Quest(2, "quest3Round40", "Unlock start round 40", "Reward: battle ads pay x5", "1/40", ui.quest3Logic);
        return table;
    }
}
