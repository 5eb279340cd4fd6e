/*
 * Builds the main menu under the root and stores in the UI handlers the labels and controls that
 * change during play. Local functions lay out one upgrade row from its parts, so the five rows
 * differ only in index, names, starting texts and buy handler. Button presses go straight to
 * methods of the handlers, which then write to the labels stored here. The handlers must therefore
 * exist before this runs, and the numbers in the labels are only starting texts.
 */
using System.Numerics;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The main menu: a wooden notice board under the night sky with the gold, the five upgrades
/// (level, price, buy), the start round with its arrows, and the battle, quest, cave and shop controls.
/// </summary>
public static class MainMenuBuilder
{
    /// <summary>
    /// Canvas heights: the centre of the first row and the distance between row centres. Rows are
    /// 160 high, so a step of 172 leaves a gap of 12.
    /// </summary>
    const float RowTop = 478, RowStep = 172;

    public static SceneNode Build(SceneNode root, UiButtons ui)
    {
        var menu = Screen(root, "MainMenu");
        // The music has its own child node under the menu and starts whenever the menu is shown.
        menu.AddChild("menuMusic").Add(new SoundSource(GameSounds.MenuMusic) { Loop = true, Volume = 0.7f, PlayOnShow = true });
        Image(menu, "Sky", "bg_menu", Vector2.Zero, new Vector2(1080, 1920));

        Image(menu, "Banner", "logo_banner", Canvas(540, 150), new Vector2(880, 215));
        Label(menu, "Title", "Whiskerspell", Canvas(540, 136), new Vector2(700, 110), 84, Palette.Cream, outline: 7);

        var cat = Image(menu, "MenuCat", "cat_wizard", Canvas(118, 322), new Vector2(196, 234));
        var idle = cat.Add(new AnimFlags());
        // The cat rises by 10 and stretches to 1.03 at 1.2 s, then returns. The first and last
        // keys are equal, so the loop restarts without a jump.
        idle.State("idle", new AnimClip(2.4f, loop: true)
            .Track(cat, AnimProperty.OffsetY, new(0, 0), new(1.2f, -10, Ease.InOutSine), new(2.4f, 0, Ease.InOutSine))
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(1.2f, 1.03f, Ease.InOutSine), new(2.4f, 1, Ease.InOutSine)));

        Image(menu, "GoldPill", "pill", Canvas(560, 300), new Vector2(440, 100));
        Image(menu, "GoldCoin", "coin", Canvas(385, 300), new Vector2(86, 86));
        ui.goldMenuNumber = Label(menu, "goldMenuNumber", "100", Canvas(585, 302), new Vector2(300, 84), 62, Palette.Gold, outline: 5);
        // The same label under a second name, so both fields show one gold amount.
        ui.totalGoldText = ui.goldMenuNumber;

        var board = Image(menu, "Board", "board", Canvas(540, 935), new Vector2(1000, 1180));
        // The canvas height of the board's centre, equal to the y given to Canvas above. Children
        // are placed relative to that centre, so this is subtracted from canvas heights; if the
        // board moves, change both numbers.
        float boardTop = 935;

        // Places row i on the board: row 0 lands at 478 - 935 = -457 and row 4 at 478 + 4 * 172 -
        // 935 = 231. The returned plate is the parent for the row's level, price and button.
        SceneNode Row(int i, string name, string icon, string title)
        {
            var row = Image(board, name + "Row", "row_plate", new Vector2(0, RowTop + i * RowStep - boardTop), new Vector2(920, 160));
            Image(row, name + "Icon", icon, new Vector2(-382, 0), new Vector2(108, 108));
            Label(row, name + "Title", title, new Vector2(-150, -32), new Vector2(340, 52), 40, Palette.Wood, TextAlign.Left);
            return row;
        }

        TextLabel Level(SceneNode row, string name, string text) =>
            Label(row, name, text, new Vector2(-150, 30), new Vector2(340, 64), 54, Palette.NightViolet, TextAlign.Left);

        // The coin's right edge is at 80 + 29 = 109 and the label runs from 120 to 260, where the
        // buy button's left edge begins. A wider label would run under the button.
        TextLabel Price(SceneNode row, string name, string text)
        {
            Image(row, name + "Coin", "coin", new Vector2(80, 0), new Vector2(58, 58));
            return Label(row, name, text, new Vector2(190, 2), new Vector2(140, 60), 46, Palette.Amber, TextAlign.Left, outline: 4);
        }

        (ActionButton, TextLabel) Buy(SceneNode row, string name, Action? onPress) =>
            CaptionButton(row, name, "btn_mint", new Vector2(350, -2), new Vector2(180, 104), "Buy", 44, Palette.Plum, 0, onPress);

        var health = Row(0, "Health", "icon_health", "Health");
        ui.healthNumber = Level(health, "healthNumber", "20");
        ui.healthGold = Price(health, "healthGold", "20");
        // The returned button and caption are dropped here, as for the other upgrades except crit;
        // the press handler is already attached.
        Buy(health, "HealthBuy", ui.buyHealthUpgrade);

        var damage = Row(1, "Damage", "icon_damage", "Damage");
        // Damage shows a range rather than a single number, so code that reads this text back
        // cannot parse it as one integer.
        ui.damageNumber = Level(damage, "damageNumber", "2 - 4");
        ui.damageGold = Price(damage, "damageGold", "30");
        Buy(damage, "DamageBuy", ui.buyDamageUpgrade);

        // Only this row keeps its buy button and caption in the handlers, so that they can be
        // changed later.
        var crit = Row(2, "Crit", "icon_crit", "Critical");
        ui.critNumber = Level(crit, "critNumber", "0%");
        ui.critGold = Price(crit, "critGold", "35");
        (ui.critButton, ui.critButtonText) = Buy(crit, "critButton", ui.buyCritUpgrade);

        var round = Row(3, "Round", "icon_round", "Start round");
        ui.roundNumber = Level(round, "roundNumber", "1");
        ui.roundGold = Price(round, "roundGold", "15");
        Buy(round, "RoundBuy", ui.buyRoundUpgrade);

        var tickets = Row(4, "Tickets", "icon_tickets", "Tickets");
        ui.ticketsNumberMenu = Level(tickets, "ticketsNumberMenu", "4");
        ui.ticketsGoldMenu = Price(tickets, "ticketsGoldMenu", "32");
        Buy(tickets, "TicketsBuy", ui.buyTicketsUpgrade);

        // Sits at 1372 - 935 = 437, a wider step below the last row than the rows have between
        // them, which sets it apart from the upgrades.
        var pick = Image(board, "RoundPick", "row_plate", new Vector2(0, 1372 - boardTop), new Vector2(920, 150));
        Label(pick, "RoundPickTitle", "Start from round", new Vector2(-205, 0), new Vector2(440, 60), 42, Palette.Wood, TextAlign.Left);
        var down = Button(pick, "RoundArrowMenuDown", "btn_round_violet", new Vector2(150, -2), new Vector2(108, 108), ui.RoundArrowMenuDown);
        down.Keys = [GameKey.Left];
        Image(down.Node, "Arrow", "arrow_left", new Vector2(-3, -4), new Vector2(58, 58));
        // Centred between the arrows: 265 is halfway between 150 and 380. The arrow handlers
        // belong to the same object that holds this label.
        ui.RoundUpMenuNumber = Label(pick, "RoundUpMenuNumber", "1", new Vector2(265, 0), new Vector2(110, 80), 64, Palette.NightViolet);
        var up = Button(pick, "RoundArrowMenuUp", "btn_round_violet", new Vector2(380, -2), new Vector2(108, 108), ui.RoundArrowMenuUp);
        up.Keys = [GameKey.Right];
        Image(up.Node, "Arrow", "arrow_right", new Vector2(3, -4), new Vector2(58, 58));

        var (play, _) = CaptionButton(menu, "PlayBattle", "btn_coral", Canvas(540, 1642), new Vector2(600, 172), "Battle!", 78, Palette.Cream, 7, ui.playCatGame);
        Image(play.Node, "PlayIcon", "icon_battle", new Vector2(-205, -8), new Vector2(104, 104));
        play.Keys = [GameKey.Enter];

        var (quests, _) = CaptionButton(menu, "Quests", "btn_gold", Canvas(196, 1828), new Vector2(330, 124), "Quests", 46, Palette.Plum, 0, ui.showQuestsTable);
        Image(quests.Node, "QuestsIcon", "icon_quest", new Vector2(-118, -6), new Vector2(66, 66));
        // Cave and Shop have no press handler, so both must keep refusing input, as set below,
        // until they get one.
        var (cave, _) = CaptionButton(menu, "Cave", "btn_violet", Canvas(540, 1828), new Vector2(330, 124), "Cave", 46, Palette.Cream, 4, null);
        Image(cave.Node, "CaveIcon", "icon_cave", new Vector2(-110, -6), new Vector2(66, 66));
        var (shop, _) = CaptionButton(menu, "Shop", "btn_mint", Canvas(884, 1828), new Vector2(330, 124), "Shop", 46, Palette.Plum, 0, null);
        Image(shop.Node, "ShopIcon", "icon_shop", new Vector2(-110, -6), new Vector2(66, 66));
        // The cave run and its shop open in a later version of the game: until then their controls are greyed.
        cave.AcceptsInput = false;
        shop.AcceptsInput = false;

        ui.Menu = menu;
        return menu;
    }
}
