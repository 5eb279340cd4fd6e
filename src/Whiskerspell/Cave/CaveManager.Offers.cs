using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>
/// The shop's three offers: no interstitials after cave runs, ten torches with a thief save, forty
/// torches with a permanent ×5. Each opens the store sheet, and its grant runs only on a purchase that
/// went through. Each grant lasts until the game is closed; every call adds its bundle again.
/// </summary>
public sealed partial class CaveManager
{
    public void buyNoAdsOffer() => BuyOffer(CaveOffers.NoAds, setNoAds);

    public void buyTorchBundleOffer() => BuyOffer(CaveOffers.TorchBundle, purchased10TorchesAnd1ExtraThiefSave);

    public void buyBigBundleOffer() => BuyOffer(CaveOffers.BigBundle, purchased40TorchesAnd5x);

    void BuyOffer(StoreProduct product, Action grant)
    {
        var notice = shopView.offerNotice;
        if (Scene.Store is not { } store)
        {
            notice.Text = "The store is not available.";
            return;
        }
        notice.Text = "";
        store.Purchase(product, outcome =>
        {
            Scene.Log.Info($"Offer {product.Id}: {outcome}.");
            switch (outcome)
            {
                case PurchaseOutcome.Purchased:
                    grant();
                    notice.Text = product.Title + ": yours. Thank you!";
                    break;
                case PurchaseOutcome.Cancelled:
                    notice.Text = "Purchase cancelled: nothing was bought.";
                    break;
                default:
                    notice.Text = "The purchase did not go through: nothing was bought.";
                    break;
            }
        });
    }

    public void setNoAds()
    {
        NoAds = true;
        currentGameState.SetBoughtOffer1(true);
    }

    public void purchased10TorchesAnd1ExtraThiefSave()
    {
        var record = currentGameState;
        PlayOn(audio.walk, audio.IAP_Purchase);
        record.changeTotalThiefSaveAmount(Numbers.Add(record.getTotalThiefSaves(), 1));
        record.changeTotalTorchAmount(Numbers.Add(record.getTotalTorches(), 10));
        // An offer prices its bundle by its own rules, not the shop's.
        record.setCurrentTorchPrice(Numbers.ToInt(300 * Math.Pow(1.12, record.getTotalTorches())));
        ShowTorches(record);
        record.setCurrentThiefSavePrice(Numbers.ToInt(240 * Math.Pow(2.4, record.getTotalThiefSaves())));
        ShowShopSaves(record);
    }

    public void purchased40TorchesAnd5x()
    {
        var record = currentGameState;
        record.changeTotalTorchAmount(Numbers.Add(record.getTotalTorches(), 40));
        Purchased5xPermanentMultiplier = true;
        record.setCurrentTorchPrice(Numbers.ToInt(300 * Math.Pow(1.12, record.getTotalTorches())));
        ShowTorches(record);
        record.setBonusMultiplier(Numbers.Add(record.getBonusMultiplier(), 5));
        multiplierValue = record.getBonusMultiplier();
        ShowBonus(record);
        PlayOn(audio.walk, audio.IAP_Purchase);
        record.SetBoughtOffer3(true);
    }

    public bool gotPurchased5x() => Purchased5xPermanentMultiplier;
}
