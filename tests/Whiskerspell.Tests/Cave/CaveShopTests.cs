/*
 * Drives the cave's shop in a headless game and checks what purchases cost, what they change and
 * what the shop then shows. Tests that buy or listen begin with InTheShop, which hands over a
 * running game the caller must dispose. They press controls by node name, then compare the stored
 * record in CaveRecord with the labels in ShopView, so a price that is right in one place and
 * stale in the other fails. PricesPaid gathers a whole price sequence for the tests that buy
 * repeatedly. The two price curve theories call CavePrices directly and need no game.
 */
using Whiskerspell.Scenes;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.TestKit;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Tests.Cave;

public class CaveShopTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it with using. The opening frames run before
    /// the press, and the assertion makes a shop that failed to open fail here and not in a later
    /// price check.
    /// </summary>
    static HeadlessGame InTheShop()
    {
        var game = new HeadlessGame();
        game.Frames(3);
        game.Press("Shop");
        Assert.True(game.Game.CaveShop.IsShown);
        return game;
    }

    /// <summary>Presses a shop control by its node's name, as often as asked, and returns each stored price before the press.</summary>
    static List<int> PricesPaid(HeadlessGame game, string control, Func<CurrentGame, int> price, int presses)
    {
        // The list ends up one longer than the number of presses, because the price after the last
        // press is added too: ten presses give eleven prices.
        var paid = new List<int>();
        for (int i = 0; i < presses; i++)
        {
            paid.Add(price(game.CaveRecord));
            game.Press(control);
        }
        // This price is on offer but has not been paid, so callers leave it out when they add up
        // what was spent.
        paid.Add(price(game.CaveRecord));
        return paid;
    }

    /// <summary>
    /// Each row holds the prices in the order they are met, ending with the one shown after the
    /// last purchase. The torch row therefore makes ten purchases and the cave row nine.
    /// </summary>
    [Theory]
    [InlineData("buyTorch", new[] { 300, 476, 639, 836, 1074, 1361, 1710, 2131, 2640, 3256, 4002 })]
    [InlineData("buyCave", new[] { 500, 541, 603, 674, 754, 846, 950, 1069, 1205, 1360 })]
    public void Torch_and_cave_prices_follow_their_worked_sequences(string control, int[] prices)
    {
        using var game = InTheShop();
        Func<CurrentGame, int> price = control == "buyTorch" ? r => r.getCurrentTorchPrice() : r => r.getCurrentCavePrice();
        Assert.Equal(prices, PricesPaid(game, control, price, prices.Length - 1));
        // The last price is dropped because it was never paid. The torch row spends 14423 and
        // leaves 79985577 gold; the cave row spends 7142 and leaves 79992858.
        long spent = prices[..^1].Sum(p => (long)p);
        Assert.Equal(80000000 - spent, game.CaveRecord.getGold());
        Assert.Equal(Numbers.Grouped(80000000 - spent), game.Game.RunView.gold!.Text);
        // Picks the labels and the owned count of the item just bought, so one assertion serves
        // both rows. The price label must show the unpaid last entry, such as 4002 for torches.
        var (amount, priceLabel, level) = control == "buyTorch"
            ? (game.Game.ShopView.Torches.Level!, game.Game.ShopView.Torches.Price!, game.CaveRecord.getTotalTorches())
            : (game.Game.ShopView.Caves.Level!, game.Game.ShopView.Caves.Price!, game.CaveRecord.getTotalCave());
        Assert.Equal((Numbers.Plain(level), Numbers.Grouped(prices[^1])), (amount.Text, priceLabel.Text));
    }

    /// <summary>
    /// The rows stand on both sides of levels 40 and 80, where the price does not simply climb: it
    /// goes from 7146122 at level 79 down to 3999700 at level 80.
    /// </summary>
    [Theory]
    [InlineData(39, 413088)]
    [InlineData(40, 499700)]
    [InlineData(79, 7146122)]
    [InlineData(80, 3999700)]
    [InlineData(100, 24999699)]
    [InlineData(101, 24999699)]   // the curve ends at 100: the level-100 price holds
    [InlineData(140, 24999699)]
    [InlineData(int.MaxValue, 24999699)]
    public void The_torch_price_by_level_never_turns_negative_past_the_curve(int level, int price) =>
        Assert.Equal(price, CavePrices.Torch(level));

    /// <summary>
    /// Level 10 gives 1360, the same figure that ends the buyCave sequence above, which ties the
    /// curve to the prices met in the shop.
    /// </summary>
    [Theory]
    [InlineData(1, 487)]
    [InlineData(10, 1360)]
    [InlineData(200, int.MaxValue)]     // far past the 32-bit range: the price holds at the top, never wraps
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_cave_price_rises_and_holds_at_the_top(int level, int price) => Assert.Equal(price, CavePrices.Cave(level));

    /// <summary>
    /// Two purchases reach the limit of three saves, so the total spent is 5000 + 30000 = 35000.
    /// </summary>
    [Fact]
    public void Thief_saves_cost_5000_then_30000_and_stop_at_three()
    {
        using var game = InTheShop();
        // The stored price stays at 30000 after the last purchase; only the label changes to Max,
        // so the record alone does not tell that the limit is reached.
        Assert.Equal([5000, 30000, 30000], PricesPaid(game, "purchaseSaveButton", r => r.getCurrentThiefSavePrice(), 2));
        Assert.Equal(3, game.CaveRecord.getTotalThiefSaves());
        Assert.Equal(("3", "Max"), (game.Game.ShopView.Saves.Level!.Text, game.Game.ShopView.Saves.Price!.Text));
        Assert.False(game.CanPress(game.Control("purchaseSaveButton")));
        Assert.Equal(80000000 - 35000, game.CaveRecord.getGold());
    }

    /// <summary>
    /// A row pairs the cost of each step with the value it brings. The first share upgrade costs
    /// 1200 and sets 70 percent, and its label then asks 4500. The share falls with each step while
    /// the chest figure rises.
    /// </summary>
    [Theory]
    [InlineData("Upgrade1Button", new[] { 1200, 4500, 14000 }, new[] { 70, 55, 40 })]
    [InlineData("Upgrade2Button", new[] { 800, 8000, 25000 }, new[] { 25, 33, 50 })]
    public void The_stepped_upgrades_rise_three_times_and_light_their_marks(string control, int[] prices, int[] values)
    {
        using var game = InTheShop();
        var m = game.Cave;
        bool share = control == "Upgrade1Button";
        SceneNode[] marks = share
            ? [game.Game.ShopView.ShareMarks[0]!, game.Game.ShopView.ShareMarks[1]!, game.Game.ShopView.ShareMarks[2]!]
            : [game.Game.ShopView.ChestMarks[0]!, game.Game.ShopView.ChestMarks[1]!, game.Game.ShopView.ChestMarks[2]!];
        for (int step = 0; step < 3; step++)
        {
            // Read afresh before each press, so every step is checked against its own price and
            // not a running total.
            int gold = game.CaveRecord.getGold();
            game.Press(control);
            Assert.Equal(gold - prices[step], game.CaveRecord.getGold());
            int value = share ? game.CaveRecord.getCurrentThiefStealAmount() : game.CaveRecord.getChestCoinAmount();
            Assert.Equal(values[step], value);
            var level = share ? game.Game.ShopView.Share.Level! : game.Game.ShopView.Chest.Level!;
            var price = share ? game.Game.ShopView.Share.Price! : game.Game.ShopView.Chest.Price!;
            Assert.Equal(values[step] + "%", level.Text);
            // After the third step there is no next price to look up, so the index stops at step 1
            // and the label must read Max.
            Assert.Equal(step < 2 ? Numbers.Grouped(prices[step + 1]) : "Max", price.Text);
            // Marks light from the first onwards and stay lit: after the second purchase (step 1)
            // marks 0 and 1 are white and mark 2 is not.
            for (int k = 0; k < 3; k++)
                Assert.Equal(k <= step, marks[k].Fill!.Color == Rgba.White);
        }
        // With all three steps bought the button must refuse input and be dimmed by a
        // half-transparent black tint.
        var button = game.Control(control);
        Assert.False(button.AcceptsInput);
        Assert.Equal(new Rgba(0, 0, 0, 0.5f), button.Node.Sprite!.Tint);
    }

    /// <summary>
    /// Tries both sides of the limit at the first torch price, 300: 299 must leave gold, torches
    /// and sound untouched, and 300 must leave a purse of exactly zero.
    /// </summary>
    [Fact]
    public void A_purse_exactly_at_the_price_buys_and_one_coin_short_does_nothing()
    {
        using var game = InTheShop();
        game.CaveRecord.setGold(299);
        // Counting play requests shows that a refused purchase makes no sound at all, which the
        // last clip played could not show.
        int plays = game.Sound("walk")!.PlayRequests;
        game.Press("buyTorch");
        Assert.Equal((299, 5, plays), (game.CaveRecord.getGold(), game.CaveRecord.getTotalTorches(), game.Sound("walk").PlayRequests));
        game.CaveRecord.setGold(300);
        game.Press("buyTorch");
        Assert.Equal((0, 6), (game.CaveRecord.getGold(), game.CaveRecord.getTotalTorches()));
        Assert.Equal(SoundClips.Buy, game.Sound("walk").LastPlayed);
    }

    /// <summary>
    /// The same music source plays both the shop's and the menu's clip, so the reference taken in
    /// the shop also sees the change on leaving. Entry and purchase sounds go through the walk
    /// source.
    /// </summary>
    [Fact]
    public void The_shop_plays_its_music_and_the_menu_music_comes_back()
    {
        using var game = InTheShop();
        var music = game.Sound("music")!;
        Assert.Equal(SoundClips.ShopMusic, music.LastPlayed);
        Assert.Equal(SoundClips.ShopEnter, game.Sound("walk")!.LastPlayed);
        game.LeaveShop();
        Assert.False(game.Game.CaveShop.IsShown);
        Assert.True(game.Game.MainMenu.IsShown);
        Assert.Equal(SoundClips.MenuMusic, music.LastPlayed);
    }

    /// <summary>
    /// The mute must outlast each change of screen, so the volume is read in the shop, in the cave
    /// and after the run, before the same control undoes it.
    /// </summary>
    [Fact]
    public void Muting_silences_the_music_through_a_run_and_unmuting_brings_it_back()
    {
        using var game = InTheShop();
        var music = game.Sound("music")!;
        var mute = game.Control("MuteMusic");
        game.Press(mute);
        Assert.Equal((0f, true), (music.Volume, game.Cave.MusicMuted));
        Assert.True(mute.Node.Get<AnimFlags>()!.GetBool(Flags.NoAudio));
        game.LeaveShop();
        game.EnterCave();
        Assert.Equal(0f, music.Volume);
        // Taking the lamp ends the run and LeaveRun closes its final menu; only then can the shop
        // be opened again to unmute.
        game.Press("LeaveLampButton");
        game.LeaveRun();
        Assert.Equal(0f, music.Volume);
        game.Press("Shop");
        game.Press(mute);
        Assert.Equal((1f, false), (music.Volume, game.Cave.MusicMuted));
    }
}
