/*
 * Builds the shop once, as a hidden screen, and wires its controls to the cave's handlers; no
 * price, level or balance is worked out here. Build lays the fixed frame first, then a board with
 * the upgrade rows, the bonus plate and the offers, using Upgrade, Marks, Lamp and Offer for the
 * repeated pieces. Labels that change start empty or with a placeholder and go out in the
 * CaveShopView, through which the cave fills them. The lamps and the mute control carry their own
 * animation states, which follow flags set from outside.
 */
using System.Numerics;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Widgets;
using static Whiskerspell.SceneNames;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The cave shop, a market stall over the menu: the purse; torches, the starting cave and thief saves;
/// the thieves' share and the chest bonus with their three level marks; the bonus added to the next
/// run's multiplier with its five lamps and ad control; the three offers; the mute control and the way back.
/// </summary>
public static class CaveShopBuilder
{
    /// <summary>The shop as the cave reaches it, and what answers a refused press.</summary>
    public sealed record Result(CaveShopView View, RefusalShake Refusals);

    /// <summary>
    /// Row i is centred at 410 + i * 140, so the five rows sit at 410, 550, 690, 830 and 970. A
    /// plate is 128 high, which leaves 12 between rows. A sixth row would be centred at 1110 and
    /// run into the bonus plate, whose top edge is at 1055.
    /// </summary>
    const float RowTop = 410, RowStep = 140;

    static readonly TextStyle Title = new(84, Palette.Cream, Outline: 7);
    static readonly TextStyle PurseText = new(56, Palette.Gold, TextAlign.Left, Outline: 5);
    static readonly TextStyle RowTitle = new(38, Palette.Wood, TextAlign.Left);
    static readonly TextStyle RowLevel = new(48, Palette.NightViolet, TextAlign.Left);
    static readonly TextStyle RowPrice = new(42, Palette.Amber, TextAlign.Left, Outline: 4);
    static readonly TextStyle BuyCaption = new(40, Palette.Plum);
    static readonly TextStyle BonusText = new(56, Palette.Ice, Outline: 5);
    static readonly TextStyle BundleText = new(44, Palette.Gold, Outline: 4);
    static readonly TextStyle Heading = new(52, Palette.Gold, Outline: 5);
    static readonly TextStyle OfferTitle = new(36, Palette.Cream, Outline: 4);
    static readonly TextStyle OfferLine = new(26, Palette.Cream, Outline: 3);
    static readonly TextStyle Notice = new(34, Palette.Cream, Outline: 4);
    static readonly TextStyle BackCaption = new(48, Palette.Cream, Outline: 4);

    /// <summary>
    /// The tint a level mark keeps until its level is bought.
    /// </summary>
    static readonly Rgba MarkNotYet = new(0.42f, 0.38f, 0.52f, 1);

    /// <summary>Builds the shop; its controls call <paramref name="cave"/>'s handlers, which also set its figures.</summary>
    public static Result Build(SceneNode root, CaveManager cave)
    {
        var shop = Screen(root, "Shop", shown: false);
        // The shop lies over the menu, so the screen itself takes the pointer instead of leaving
        // presses between its controls to what is beneath.
        shop.TakesPointer = true;
        Image(shop, "Stall", "bg_shop", Vector2.Zero, new Vector2(1080, 1920));
        Label(shop, "ShopTitle", "Cave shop", Canvas(540, 120), new Vector2(700, 110), Title);
        var close = Button(shop, "CloseShop", "btn_close", Canvas(990, 120), new Vector2(110, 110), cave.hideShop);
        // Escape runs the same handler as this control and the Back control at the bottom.
        close.Keys = [GameKey.Escape];

        var pursePill = Image(shop, "ShopPursePill", "pill", Canvas(540, 262), new Vector2(520, 100));
        Image(pursePill, "ShopPurseCoin", "coin", new Vector2(-200, 0), new Vector2(76, 76));
        // The view gets the counting figure and not the label, so a new purse amount has to go
        // through the figure, which counts from 0 at first.
        var purse = Label(pursePill, "ShopPurse", "", new Vector2(35, 2), new Vector2(350, 70), PurseText).Node.Add(new CountingFigure(0, EffectTemplates.CoinBurst()));

        // Whatever slides in on opening hangs on this node. The stall, title, purse and bottom
        // controls are children of the shop itself and stay put while the board moves up by 60.
        var board = shop.AddChild("ShopBoard", Vector2.Zero, new Vector2(1080, 1920));
        var shopAnim = shop.Add(new AnimFlags());
        // The two single-key tracks on the shop put its scale and opacity back to 1 on opening,
        // whatever another state left there; only the board is really animated.
        var shopOpen = shopAnim.State("open", new AnimClip(0.25f)
            .Track(board, AnimProperty.OffsetY, new(0, 60), new(0.25f, 0, Ease.OutCubic))
            .Track(board, AnimProperty.Opacity, new(0, 0), new(0.18f, 1))
            .Track(shop, AnimProperty.Scale, new AnimKey(0, 1))
            .Track(shop, AnimProperty.Opacity, new AnimKey(0, 1)));
        Closes(shop, shopAnim, shopOpen, null, shop);
        // Makes one upgrade row on the board and returns the parts that change. The name is a
        // prefix for the plate, icon and title nodes, and the plate's node name, name + "Row", is
        // looked up again below. The level, price and buy names are used whole. Both labels stay
        // empty until the cave sets them.
        CaveShopRow Upgrade(int i, string name, string icon, string title, string levelName, string priceName, string buyName, Action onBuy)
        {
            var plate = Image(board, name + "Row", "row_plate", Canvas(540, RowTop + i * RowStep), new Vector2(960, 128));
            Image(plate, name + "Icon", icon, new Vector2(-410, 0), new Vector2(92, 92));
            Label(plate, name + "Title", title, new Vector2(-200, -28), new Vector2(300, 46), RowTitle);
            var levelLabel = Label(plate, levelName, "", new Vector2(-200, 26), new Vector2(300, 56), RowLevel);
            Image(plate, priceName + "Coin", "coin", new Vector2(60, 0), new Vector2(54, 54));
            var priceLabel = Label(plate, priceName, "", new Vector2(200, 2), new Vector2(176, 56), RowPrice);
            var (buy, _) = CaptionButton(plate, buyName, "btn_mint", new Vector2(380, -2), new Vector2(170, 96), "Buy", BuyCaption, onBuy);
            return new CaveShopRow(levelLabel, priceLabel, buy);
        }

        var torches = Upgrade(0, "Torches", "icon_torch", "Torches per run", "torchTextAmount", "torchTextPrice", "buyTorch", cave.buyTorch);
        torches.Buy.FocusFirst = true;
        var caves = Upgrade(1, "Caves", "icon_cave", "Starting cave", "caveTextAmount", "caveTextPrice", "buyCave", cave.buyCave);
        var saves = Upgrade(2, "Saves", "icon_save", "Thief saves", "thiefSaveTextAmount", "thiefSaveTextPrice", "purchaseSaveButton", cave.buyThiefSave);
        var share = Upgrade(3, "Share", "icon_thief_share", "Thieves take", "thiefStealAmountTextAmount", "thiefStealAmountTextPrice", "Upgrade1Button", cave.buyReduceThiefStealAmount);
        var chest = Upgrade(4, "Chest", "icon_chest_bonus", "Chest bonus", "chestBonusGoldTextAmount", "chestBonusGoldTextPrice", "Upgrade2Button", cave.buyIncreaseChestAmount);
        // These lookups rely on the names "Share" and "Chest" given to Upgrade above and have to
        // come after those calls. Renaming a row there without changing it here would leave no
        // node to hang the marks on.
        var shareMarks = Marks(board.FindChild("ShareRow")!, "Upgrade1_DiamondTier");
        var chestMarks = Marks(board.FindChild("ChestRow")!, "Upgrade2_DiamondTier");

        // The next run's bonus, added to its multiplier: one lamp lights up blue per ad watched, and what
        // the big bundle put in shows beside them.
        var boostPlate = Image(board, "BoostRow", "row_plate", Canvas(540, 1130), new Vector2(960, 150));
        Label(boostPlate, "BoostTitle", "Added to the next run's multiplier", new Vector2(-130, -36), new Vector2(640, 46), RowTitle);
        var bonus = Label(boostPlate, "bonusMultiplier", "+0", new Vector2(-380, 30), new Vector2(150, 64), BonusText);
        var lamps = new SceneNode[5];
        // The lamps are centred at -250, -180, -110, -40 and 30 on the plate, and lamps[0] is
        // BlueLamp1. The last one ends at 58 and the bundle icon begins at 59, so there is no room
        // for a sixth at this spacing.
        for (int i = 0; i < 5; i++) lamps[i] = Lamp(boostPlate, "BlueLamp" + (i + 1), new Vector2(-250 + i * 70, 30));
        var bundleBonus = Label(boostPlate, "BundleBonus", "", new Vector2(150, 30), new Vector2(90, 56), BundleText);
        // The icon is a child of the label's node, so hiding or showing that node takes the icon
        // with it.
        Image(bundleBonus.Node, "BundleBonusIcon", "icon_torch", new Vector2(-66, 0), new Vector2(50, 50));
        bundleBonus.Node.Hide();
        var (boost, boostCaption) = CaptionButton(boostPlate, "watchAdButtonBonusMultiplier", "btn_gold", new Vector2(330, 0), new Vector2(250, 110), "Watch ad: +2", BuyCaption, cave.watchAdForBoost);
        var boostNotice = Label(board, "BoostNotice", "", Canvas(540, 1228), new Vector2(940, 44), Notice);

        // The offers: each opens the store sheet, which says exactly what it gives.
        Label(board, "OffersTitle", "Offers", Canvas(540, 1300), new Vector2(600, 70), Heading);
        // The amounts in these lines are plain text and nothing here ties them to what the
        // handlers grant, so a change to an offer has to be made in both places.
        Offer(board, "offer1Button", 0, "icon_no_ads", "No ads", "after cave runs", cave.buyNoAdsOffer);
        Offer(board, "offer2Button", 1, "icon_bundle", "Torch bundle", "+10 torches, +1 save", cave.buyTorchBundleOffer);
        Offer(board, "offer3Button", 2, "icon_torch", "Big bundle", "+40 torches, +5 bonus", cave.buyBigBundleOffer);
        var offerNotice = Label(board, "OfferNotice", "", Canvas(540, 1608), new Vector2(960, 48), Notice);

        // Built without a handler because the handler needs the button's own node, which exists
        // only once Button has returned. That node also carries the AnimFlags added below.
        var mute = Button(shop, "MuteMusic", "btn_round_violet", Canvas(130, 1790), new Vector2(124, 124), null);
        mute.OnPress = () => cave.NoAudioPls(mute.Node);
        var on = Image(mute.Node, "MusicOn", "icon_music", new Vector2(0, -4), new Vector2(76, 76));
        var off = Image(mute.Node, "MusicOff", "icon_music_off", new Vector2(0, -4), new Vector2(76, 76));
        // Both icons lie on the same spot, so one of them has to be transparent at any rest point;
        // the states below swap their opacities.
        off.Opacity = 0;
        var muteAnim = mute.Node.Add(new AnimFlags());
        var playing = muteAnim.State("music", new AnimClip(0.2f).Track(on, AnimProperty.Opacity, new AnimKey(0, 1)).Track(off, AnimProperty.Opacity, new AnimKey(0, 0)));
        var silent = muteAnim.State("silent", new AnimClip(0.2f)
            .Track(on, AnimProperty.Opacity, new(0, 1), new(0.1f, 0))
            .Track(off, AnimProperty.Opacity, new(0, 0), new(0.1f, 1)));
        // The pair of transitions makes the icon follow the flag both ways, so code that mutes the
        // music sets NoAudio and leaves the icons alone.
        playing.When(Flags.NoAudio).GoTo(silent);
        silent.When(Flags.NoAudio, false).GoTo(playing);

        CaptionButton(shop, "LeaveShop", "btn_violet", Canvas(560, 1790), new Vector2(420, 124), "Back", BackCaption, cave.hideShop);
        // Only the five coin-priced upgrades can answer with a shake; the ad control and the
        // offers are not in this list.
        var refusals = shop.Add(new RefusalShake([torches.Buy, caves.Buy, saves.Buy, share.Buy, chest.Buy], RefusalNote(shop)));
        // The arguments go by position, and many neighbours share a type: the five rows, the two
        // sets of marks and the lamps, and the text labels. Two swapped ones would still compile
        // and show their figures in the wrong place.
        var view = new CaveShopView(shop, purse, torches, caves, saves, share, chest, shareMarks, chestMarks, lamps, bonus, bundleBonus, boost, boostCaption, boostNotice, offerNotice);
        return new Result(view, refusals);
    }

    /// <summary>Three level marks beside an upgrade's level; a purchase turns them white.</summary>
    static SceneNode[] Marks(SceneNode row, string prefix)
    {
        var marks = new SceneNode[3];
        for (int i = 0; i < 3; i++)
        {
            // Marks sit at -140, -94 and -48, each 40 wide with 6 between, and are named from 1
            // while the array counts from 0.
            var mark = row.AddChild(prefix + (i + 1), new Vector2(-140 + i * 46, 26), new Vector2(40, 40));
            mark.Add(new FillImage("tier_mark") { Color = MarkNotYet });
            marks[i] = mark;
        }
        return marks;
    }

    /// <summary>A lamp of the bonus multiplier: dark, or blue while its flag is set.</summary>
    static SceneNode Lamp(SceneNode parent, string name, Vector2 at)
    {
        var lamp = parent.AddChild(name, at, new Vector2(56, 72));
        Image(lamp, name + "Dark", "lamp_unlit", Vector2.Zero, new Vector2(56, 72));
        // The lit picture covers the unlit one exactly, so the states need to change only its
        // opacity to switch the lamp.
        var lit = Image(lamp, name + "Blue", "lamp_lit", Vector2.Zero, new Vector2(56, 72));
        lit.Opacity = 0;
        var anim = lamp.Add(new AnimFlags());
        var dark = anim.State("dark", new AnimClip(0.2f).Track(lit, AnimProperty.Opacity, new AnimKey(0, 0)));
        var blue = anim.State("blue", new AnimClip(0.45f)
            .Track(lit, AnimProperty.Opacity, new(0, 0), new(0.2f, 1))
            .Track(lamp, AnimProperty.Scale, new(0, 1), new(0.2f, 1.3f, Ease.OutBack), new(0.45f, 1)));
        // Starts and ends at full opacity, which is where "blue" ends, so neither the hand-over
        // nor the loop shows a jump.
        var glow = anim.State("glow", new AnimClip(1.6f, loop: true)
            .Track(lit, AnimProperty.Opacity, new(0, 1), new(0.8f, 0.75f, Ease.InOutSine), new(1.6f, 1, Ease.InOutSine)));
        dark.When(Flags.CanGetBlue).GoTo(blue);
        blue.AtEnd().GoTo(glow);
        // Both lit states need their own way back to dark; without this one, a flag cleared during
        // the 0.45 second pop would not be answered until the glow began.
        blue.When(Flags.CanGetBlue, false).GoTo(dark);
        glow.When(Flags.CanGetBlue, false).GoTo(dark);
        return lamp;
    }

    /// <summary>
    /// Makes one offer card. Centres are at 195 + index * 345, so 195, 540 and 885, with 25 between
    /// cards 320 wide. Index 3 would land at 1230, off the 1080-wide canvas.
    /// </summary>
    static void Offer(SceneNode board, string name, int index, string icon, string title, string line, Action onPress)
    {
        var card = Button(board, name, "btn_violet", Canvas(195 + index * 345, 1460), new Vector2(320, 230), onPress);
        Image(card.Node, name + "Icon", icon, new Vector2(0, -52), new Vector2(84, 84));
        Label(card.Node, name + "Title", title, new Vector2(0, 20), new Vector2(290, 48), OfferTitle);
        Label(card.Node, name + "Line", line, new Vector2(0, 64), new Vector2(290, 36), OfferLine);
    }
}
