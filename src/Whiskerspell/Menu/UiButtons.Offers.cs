/*
 * Sells the cave's three offers through the scene's store. Each public method pairs a product with
 * the grant it earns and hands both to BuyOffer, which asks the store and leaves the rest to the
 * outcome callback. The callback logs the outcome, applies the grant to caveManager on a completed
 * purchase and writes the result to offerNotice.
 */
using Whiskerspell.Cave;
using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The shop's offers: each opens the store sheet, and its grant runs only on a purchase that went through.</summary>
public sealed partial class UiButtons
{
    /// <summary>The shop's line that says how the last offer went.</summary>
    public TextLabel? offerNotice;

    public void buyNoAdsOffer() => BuyOffer(CaveOffers.NoAds, m => m.setNoAds());

    public void buyTorchBundleOffer() => BuyOffer(CaveOffers.TorchBundle, m => m.purchased10TorchesAnd1ExtraThiefSave());

    public void buyBigBundleOffer() => BuyOffer(CaveOffers.BigBundle, m => m.purchased40TorchesAnd5x());

    void BuyOffer(StoreProduct product, Action<CaveManager> grant)
    {
        // With no store in the scene the request ends here, so the grant cannot run.
        if (Scene.Store is not { } store)
        {
            offerNotice?.Text = "The store is not available.";
            return;
        }
        // Clears the previous offer's result, which would otherwise read as the answer to this
        // one.
        offerNotice?.Text = "";
        store.Purchase(product, outcome =>
        {
            Scene.Log.Info($"Offer {product.Id}: {outcome}.");
            switch (outcome)
            {
                case PurchaseOutcome.Purchased when caveManager != null:
                    grant(caveManager);
                    offerNotice?.Text = product.Title + ": yours. Thank you!";
                    break;
                case PurchaseOutcome.Cancelled:
                    offerNotice?.Text = "Purchase cancelled: nothing was bought.";
                    break;
                default:
                    offerNotice?.Text = "The purchase did not go through: nothing was bought.";
                    break;
            }
        });
    }
}
