/*
 * Buys the shop's three offers in a headless game and checks what each answer of the store brings.
 * Pressing an offer only opens the store sheet; the grant or the refusal follows when AnswerStore
 * is called, so the checks on the record and the shop's texts come after it. InTheShop gives the
 * tests a game with the shop already open, and a store script can make a purchase fail.
 */
using Whiskerspell.Scenes;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Cave;

public class CaveOfferTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it. The store script goes in at construction.
    /// </summary>
    static HeadlessGame InTheShop(StoreScript? store = null)
    {
        var game = new HeadlessGame(store: store);
        game.Frames(3);
        game.Press("Shop");
        return game;
    }

    [Theory]
    [InlineData("offer1Button", "no_ads")]
    [InlineData("offer2Button", "torch_bundle")]
    [InlineData("offer3Button", "big_bundle")]
    public void An_offer_opens_the_store_sheet_and_the_game_waits_for_the_answer(string control, string product)
    {
        using var game = InTheShop();
        game.Press(control);
        Assert.Equal(product, game.Store.Asking!.Id);
        long frame = game.Scene.Clock.Frame;
        // Ten frames are asked for while the sheet is open, yet the scene clock must not move.
        game.Frames(10);
        Assert.Equal(frame, game.Scene.Clock.Frame);
        game.AnswerStore(confirm: false);
        Assert.Null(game.Store.Asking);
        Assert.Equal("Purchase cancelled: nothing was bought.", game.Game.ShopView.offerNotice!.Text);
    }

    [Fact]
    public void The_torch_bundle_prices_by_its_own_rules_on_a_confirmed_purchase()
    {
        using var game = InTheShop();
        var record = game.CaveRecord;
        // Torches and saves start from zero, so the counts and prices below come from the bundle
        // alone.
        record.changeTotalTorchAmount(0);
        record.changeTotalThiefSaveAmount(0);
        game.Press("offer2Button");
        game.AnswerStore(confirm: true);
        // The torch price fits 300 * 1.12^10 = 931.75, cut to 931.
        Assert.Equal((10, 1, 931, 576), (record.getTotalTorches(), record.getTotalThiefSaves(), record.getCurrentTorchPrice(), record.getCurrentThiefSavePrice()));
        Assert.Equal(("10", "931", "1", "576"), (game.Game.ShopView.Torches.Level!.Text, game.Game.ShopView.Torches.Price!.Text, game.Game.ShopView.Saves.Level!.Text, game.Game.ShopView.Saves.Price!.Text));
        Assert.Equal(SoundClips.OfferBought, game.Sound("walk")!.LastPlayed);
        game.Press("offer2Button");
        game.AnswerStore(confirm: true);
        // The offer can be bought again and adds the same 10 torches and 1 save, with the save
        // price climbing from 576 to 1382.
        Assert.Equal((20, 2, 1382), (record.getTotalTorches(), record.getTotalThiefSaves(), record.getCurrentThiefSavePrice()));
        Assert.Equal("Torch bundle: yours. Thank you!", game.Game.ShopView.offerNotice!.Text);
    }

    [Fact]
    public void The_big_bundle_adds_forty_torches_and_the_permanent_x5()
    {
        using var game = InTheShop();
        var record = game.CaveRecord;
        game.Press("offer3Button");
        game.AnswerStore(confirm: true);
        // A new game holds 5 torches, and the bundle's 40 make 45.
        Assert.Equal(45, record.getTotalTorches());
        Assert.Equal(Numbers.ToInt(300 * Math.Pow(1.12, 45)), record.getCurrentTorchPrice());
        Assert.Equal(5, record.getBonusMultiplier());
        Assert.Equal("+5", game.Game.ShopView.bonusMultiplier!.Text);
        Assert.True(game.Cave.Purchased5xPermanentMultiplier && record.GetBoughtOffer3());
        game.Press("offer3Button");
        game.AnswerStore(confirm: true);
        // A second bundle adds another 40 torches and raises the coming run's bonus by 5 more, to
        // 10.
        Assert.Equal((85, 10), (record.getTotalTorches(), record.getBonusMultiplier()));

        game.LeaveShop();
        game.EnterCave();
        Assert.Equal(10 + 1.1, game.Cave.multiplierValue, 12);
        game.Press("LeaveLampButton");
        game.LeaveRun();
        // The bonus falls back to 5 and not to 10: buying twice boosts one run, but the permanent
        // part doesn't stack.
        Assert.Equal(5, record.getBonusMultiplier());
        Assert.Equal("+5", game.Game.ShopView.bonusMultiplier!.Text);
    }

    [Fact]
    public void What_an_offer_or_a_bonus_ad_came_to_is_said_on_that_visit_only()
    {
        using var game = InTheShop();
        var shop = game.Game.ShopView;
        game.Press("offer2Button");
        game.AnswerStore(confirm: true);
        game.Press("watchAdButtonBonusMultiplier");
        game.CloseAd(watchToTheEnd: false);
        // The notices must outlast this wait, so it is leaving and reopening the shop that clears
        // them, not time.
        game.RunFor(5);
        Assert.Equal(("Torch bundle: yours. Thank you!", "The ad was closed before its end: nothing was granted."), (shop.offerNotice.Text, shop.boostNotice.Text));
        game.LeaveShop();
        game.Press("Shop");
        Assert.Equal(("", ""), (shop.offerNotice.Text, shop.boostNotice.Text));
    }

    [Fact]
    public void The_no_ads_offer_silences_the_cave_interstitials_only()
    {
        using var game = InTheShop();
        game.Press("offer1Button");
        game.AnswerStore(confirm: true);
        // NoAds is the same flag that keeps interstitials away when a run is left, and the
        // purchase is also noted in the record.
        Assert.True(game.Cave.NoAds);
        Assert.True(game.CaveRecord.GetBoughtOffer1());
    }

    /// <summary>
    /// The first case turns the sheet down; the second confirms it, but the store reports a
    /// failure.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "card declined")]
    public void A_cancelled_or_failed_purchase_grants_nothing(bool confirm, string? failure)
    {
        using var game = InTheShop(new StoreScript { Failure = failure });
        var before = game.CaveRecord.ToData();
        foreach (var offer in new[] { "offer1Button", "offer2Button", "offer3Button" })
        {
            game.Press(offer);
            game.AnswerStore(confirm);
        }
        // Compared as JSON text, so a change to any written field by any of the three offers would
        // show.
        Assert.Equal(JsonRecord.Write(before), JsonRecord.Write(game.CaveRecord.ToData()));
        Assert.False(game.Cave.NoAds || game.Cave.Purchased5xPermanentMultiplier);
        Assert.Equal(confirm ? "The purchase did not go through: nothing was bought." : "Purchase cancelled: nothing was bought.", game.Game.ShopView.offerNotice!.Text);
    }

    [Fact]
    public void A_second_purchase_while_a_sheet_is_open_fails_at_once()
    {
        using var game = InTheShop();
        game.Press("offer2Button");
        var outcomes = new List<PurchaseOutcome>();
        // Goes straight to the store while the torch bundle's sheet is still unanswered.
        game.Store.Purchase(CaveOffers.NoAds, outcomes.Add);
        game.AnswerStore(confirm: true);
        // One outcome, even after the confirmation, shows that the answer went to the first
        // purchase only. That one is still honoured: 5 torches at the start and 10 from the bundle
        // make 15.
        Assert.Equal([PurchaseOutcome.Failed], outcomes);
        Assert.Equal(15, game.CaveRecord.getTotalTorches());
    }
}
