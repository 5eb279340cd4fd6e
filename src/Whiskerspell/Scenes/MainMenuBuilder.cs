/*
 * Builds the main menu and binds its controls to handlers that live elsewhere: upgrades, round
 * arrows, Battle! and Quests go to UiButtons, Cave and Shop to CaveManager. Labels for figures
 * start empty, because the handlers fill them later through the MenuView. Build returns that view
 * in a Result, along with the controls, quest badge and refusal shake that GameScene passes on to
 * MenuFeedback and the refusal events. The five upgrade rows come from one local function, so
 * their layout is changed in one place.
 */
using System.Numerics;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Menu;
using Whiskerspell.Progress;
using Whiskerspell.Widgets;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The main menu: a wooden notice board under the night sky with the gold, the five upgrades
/// (level, price, buy), the start round with its arrows, and the battle, quest, cave and shop controls.
/// </summary>
public static class MainMenuBuilder
{
    /// <summary>The menu as the handlers reach it, the buy controls with the price each asks, the arrows, the quest badge and what answers a refused press.</summary>
    public sealed record Result(
        MenuView View,
        (ActionButton Control, Func<CurrentGameGlobal, int> Price)[] Buys,
        ActionButton RoundDown,
        ActionButton RoundUp,
        SceneNode QuestBadge,
        RefusalShake Refusals);

    /// <summary>
    /// RowTop and BoardTop are heights on the canvas, and BoardTop is the board's centre, not its
    /// upper edge: 1180 tall, it reaches from 345 to 1525. Rows are children of the board, so
    /// BoardTop is subtracted from their height.
    /// </summary>
    const float RowTop = 478, RowStep = 180, BoardTop = 935;

    static readonly TextStyle Title = new(84, Palette.Cream, Outline: 7);
    static readonly TextStyle GoldText = new(62, Palette.Gold, Outline: 5);
    static readonly TextStyle RowTitle = new(40, Palette.Wood, TextAlign.Left);
    static readonly TextStyle RowLevel = new(54, Palette.NightViolet, TextAlign.Left);
    static readonly TextStyle RowPrice = new(46, Palette.Amber, TextAlign.Left, Outline: 4);
    static readonly TextStyle BuyCaption = new(44, Palette.Plum);
    static readonly TextStyle PickTitle = new(42, Palette.Wood, TextAlign.Left);
    static readonly TextStyle PickNumber = new(64, Palette.NightViolet);
    static readonly TextStyle PlayCaption = new(78, Palette.Cream, Outline: 7);
    static readonly TextStyle TabDark = new(46, Palette.Plum);
    static readonly TextStyle TabLight = new(46, Palette.Cream, Outline: 4);
    static readonly TextStyle BadgeText = new(46, Palette.Cream, Outline: 4);

    /// <summary>
    /// Builds the menu; its controls call <paramref name="ui"/>'s handlers (the cave and the shop
    /// <paramref name="cave"/>'s), and its music plays on <paramref name="music"/>. Its figures are set by the handlers.
    /// </summary>
    public static Result Build(SceneNode root, UiButtons ui, CaveManager cave, SoundSource music)
    {
        var menu = Screen(root, "MainMenu");
        menu.Add(new MenuMusic(music, SoundClips.MenuMusic));
        Image(menu, "Sky", "bg_menu", Vector2.Zero, new Vector2(1080, 1920));

        Image(menu, "Banner", "logo_banner", Canvas(540, 150), new Vector2(880, 215));
        Label(menu, "Title", "Whiskerspell", Canvas(540, 136), new Vector2(700, 110), Title);

        Image(menu, "GoldPill", "pill", Canvas(560, 300), new Vector2(440, 100));
        Image(menu, "GoldCoin", "coin", Canvas(380, 300), new Vector2(86, 86));
        var gold = Label(menu, "goldMenuNumber", "", Canvas(598, 302), new Vector2(290, 84), GoldText);
        // The view is given this counting figure and not the label, so the gold is changed through
        // it. GameScene passes the view's goldMenuNumber on to the player as well.
        var goldFigure = gold.Node.Add(new CountingFigure(0, EffectTemplates.CoinBurst()));

        var board = Image(menu, "Board", "board", Canvas(540, BoardTop), new Vector2(1000, 1180));

        // The cat sits on the board's corner, in front of it.
        var cat = Image(menu, "MenuCat", "cat_wizard", Canvas(104, 290), new Vector2(164, 196));
        var idle = cat.Add(new AnimFlags());
        // Both tracks end at 2.4 seconds on the values they start with, offset 0 and scale 1, so
        // the loop repeats without a jump.
        idle.State("idle", new AnimClip(2.4f, loop: true)
            .Track(cat, AnimProperty.OffsetY, new(0, 0), new(1.2f, -10, Ease.InOutSine), new(2.4f, 0, Ease.InOutSine))
            .Track(cat, AnimProperty.ScaleY, new(0, 1), new(1.2f, 1.03f, Ease.InOutSine), new(2.4f, 1, Ease.InOutSine)));

        // One upgrade: a plate with its icon, title, level, price and buy control.
        (UpgradeLabels Row, ActionButton Buy, TextLabel BuyCaption) Upgrade(int i, string name, string icon, string title,
            string levelName, string priceName, string buyName, Action onBuy)
        {
            // Row 0 lies at 478 - 935 = -457 from the board's centre, and row 4 at 478 + 720 - 935
            // = 263. What follows is placed relative to the plate, so moving the plate moves the
            // whole row.
            var plate = Image(board, name + "Row", "row_plate", new Vector2(0, RowTop + i * RowStep - BoardTop), new Vector2(920, 160));
            Image(plate, name + "Icon", icon, new Vector2(-382, 0), new Vector2(108, 108));
            Label(plate, name + "Title", title, new Vector2(-150, -32), new Vector2(340, 52), RowTitle);
            var levelLabel = Label(plate, levelName, "", new Vector2(-150, 30), new Vector2(340, 64), RowLevel);
            Image(plate, priceName + "Coin", "coin", new Vector2(76, 0), new Vector2(58, 58));
            var priceLabel = Label(plate, priceName, "", new Vector2(188, 2), new Vector2(128, 60), RowPrice);
            var (buy, caption) = CaptionButton(plate, buyName, "btn_mint", new Vector2(350, -2), new Vector2(180, 104), "Buy", BuyCaption, onBuy);
            // The labels are wrapped for the view, while the control and its caption are returned
            // apart, because they go to different users below.
            return (new UpgradeLabels(levelLabel, priceLabel), buy, caption);
        }

        // The first number sets the row's place from the top. Node names are passed one by one
        // because they follow no common pattern, as "HealthBuy" and "critButton" show; a lookup by
        // name depends on the exact spelling.
        var health = Upgrade(0, "Health", "icon_health", "Health", "healthNumber", "healthGold", "HealthBuy", ui.buyHealthUpgrade);
        var damage = Upgrade(1, "Damage", "icon_damage", "Damage", "damageNumber", "damageGold", "DamageBuy", ui.buyDamageUpgrade);
        var crit = Upgrade(2, "Crit", "icon_crit", "Critical", "critNumber", "critGold", "critButton", ui.buyCritUpgrade);
        var round = Upgrade(3, "Round", "icon_round", "Start round", "roundNumber", "roundGold", "RoundBuy", ui.buyRoundUpgrade);
        var tickets = Upgrade(4, "Tickets", "icon_tickets", "Tickets", "ticketsNumberMenu", "ticketsGoldMenu", "TicketsBuy", ui.buyTicketsUpgrade);

        // Takes the sixth place, at 478 + 900 - 5 - 935 = 438. The plate is 150 tall and not 160,
        // and the 5 taken off puts its top edge where a full-sized row's would be, at 363, so the
        // gap above it matches the others.
        var pick = Image(board, "RoundPick", "row_plate", new Vector2(0, RowTop + 5 * RowStep - 5 - BoardTop), new Vector2(920, 150));
        Label(pick, "RoundPickTitle", "Start from round", new Vector2(-205, 0), new Vector2(440, 60), PickTitle);
        var down = Button(pick, "RoundArrowMenuDown", "btn_round_violet", new Vector2(150, -2), new Vector2(108, 108), ui.RoundArrowMenuDown);
        // Left presses this control and Right its twin, but with the limit set by KeysWhileFocusOn
        // below, which can't be written here because Battle! does not exist yet.
        down.Keys = [GameKey.Left];
        Image(down.Node, "Arrow", "arrow_left", new Vector2(-3, -4), new Vector2(58, 58));
        var startRound = Label(pick, "RoundUpMenuNumber", "", new Vector2(265, 0), new Vector2(110, 80), PickNumber);
        var up = Button(pick, "RoundArrowMenuUp", "btn_round_violet", new Vector2(380, -2), new Vector2(108, 108), ui.RoundArrowMenuUp);
        up.Keys = [GameKey.Right];
        Image(up.Node, "Arrow", "arrow_right", new Vector2(3, -4), new Vector2(58, 58));

        var (play, playCaption) = CaptionButton(menu, "PlayBattle", "btn_coral", Canvas(540, 1642), new Vector2(600, 172), "Battle!", PlayCaption, ui.playCatGame);
        ClearOf(playCaption, Image(play.Node, "PlayIcon", "icon_battle", new Vector2(-205, -8), new Vector2(104, 104)));
        // Enter starts a battle, and FocusFirst makes this the control the focus begins on.
        play.Keys = [GameKey.Enter];
        play.FocusFirst = true;
        // Left and Right step the start round from Battle! and the arrows; elsewhere on the menu they move the focus.
        down.KeysWhileFocusOn = up.KeysWhileFocusOn = [play, down, up];

        var (quests, questsCaption) = CaptionButton(menu, "Quests", "btn_gold", Canvas(196, 1828), new Vector2(330, 124), "Quests", TabDark, ui.showQuestsTable);
        ClearOf(questsCaption, Image(quests.Node, "QuestsIcon", "icon_quest", new Vector2(-118, -6), new Vector2(66, 66)));
        // A quest ready to claim: a badge on the tab.
        var badge = Image(quests.Node, "QuestsBadge", "btn_coral", new Vector2(140, -50), new Vector2(62, 62));
        Label(badge, "QuestsBadgeMark", "!", new Vector2(0, -4), new Vector2(40, 50), BadgeText);
        // Hidden from the start. The badge goes out in the Result and reaches MenuFeedback, and as
        // a child of the tab it moves along with it.
        badge.Hide();
        // This tab and Shop call the cave's manager directly, unlike the other controls on the
        // menu, which call ui.
        var (caveTab, caveCaption) = CaptionButton(menu, "Cave", "btn_violet", Canvas(540, 1828), new Vector2(330, 124), "Cave", TabLight, cave.hitPlay);
        ClearOf(caveCaption, Image(caveTab.Node, "CaveIcon", "icon_cave", new Vector2(-110, -6), new Vector2(66, 66)));
        var (shopTab, shopCaption) = CaptionButton(menu, "Shop", "btn_mint", Canvas(884, 1828), new Vector2(330, 124), "Shop", TabDark, cave.showShop);
        ClearOf(shopCaption, Image(shopTab.Node, "ShopIcon", "icon_shop", new Vector2(-110, -6), new Vector2(66, 66)));

        (ActionButton, Func<CurrentGameGlobal, int>)[] buys =
        [
            (health.Buy, g => g.GetTotalHealthCostGlobal()),
            (damage.Buy, g => g.GetTotalDamageCostGlobal()),
            (crit.Buy, g => g.GetTotalCritCostGlobal()),
            (round.Buy, g => g.GetTotalRoundCostGlobal()),
            (tickets.Buy, g => g.GetTotalTicketsCostGlobal()),
        ];
        // Holds the same five buy controls as the list above, so a new upgrade has to be added to
        // both.
        var refusals = menu.Add(new RefusalShake([health.Buy, damage.Buy, crit.Buy, round.Buy, tickets.Buy], RefusalNote(menu)));
        // Critical is the one upgrade whose buy control and caption go into the view, which lets
        // the handlers change that button itself. For the other four the view carries the level
        // and price labels.
        var view = new MenuView(menu, goldFigure, health.Row, damage.Row, crit.Row, round.Row, tickets.Row, crit.Buy, crit.BuyCaption, startRound);
        // The prices leave as functions of a record and not as numbers, since a price worked out
        // here would be out of date after a purchase.
        return new Result(view, buys, down, up, badge, refusals);
    }
}
