using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>
/// The shop's three offers: no interstitials after cave runs, ten torches with a thief save, forty
/// torches with a permanent ×5. Each grant lasts until the game is closed; every call adds its bundle again.
/// </summary>
public sealed partial class CaveManager
{
    public void setNoAds()
    {
        NoAds = true;
        currentGameState?.SetBoughtOffer1(true);
    }

    public void purchased10TorchesAnd1ExtraThiefSave()
    {
        var record = currentGameState;
        PlayOn(walk, IAP_Purchase);
        if (record == null) return;
        record.changeTotalThiefSaveAmount(Numbers.Add(record.getTotalThiefSaves(), 1));
        record.changeTotalTorchAmount(Numbers.Add(record.getTotalTorches(), 10));
        // An offer prices its bundle by its own rules, not the shop's.
        record.setCurrentTorchPrice(Numbers.ToInt(300 * Math.Pow(1.12, record.getTotalTorches())));
        ShowShopTorches(record);
        record.setCurrentThiefSavePrice(Numbers.ToInt(240 * Math.Pow(2.4, record.getTotalThiefSaves())));
        savesShop?.Text = Numbers.Plain(record.getTotalThiefSaves());
        savesShopPrice?.Text = Numbers.Grouped(record.getCurrentThiefSavePrice());
    }

    public void purchased40TorchesAnd5x()
    {
        var record = currentGameState;
        if (record != null) record.changeTotalTorchAmount(Numbers.Add(record.getTotalTorches(), 40));
        Purchased5xPermanentMultiplier = true;
        if (record != null)
        {
            record.setCurrentTorchPrice(Numbers.ToInt(300 * Math.Pow(1.12, record.getTotalTorches())));
            ShowShopTorches(record);
            record.setBonusMultiplier(Numbers.Add(record.getBonusMultiplier(), 5));
            multiplierValue = record.getBonusMultiplier();
            bonusMultiplier?.Text = "x" + Numbers.Plain(record.getBonusMultiplier());
        }
        PlayOn(walk, IAP_Purchase);
        record?.SetBoughtOffer3(true);
    }

    public bool gotPurchased5x() => Purchased5xPermanentMultiplier;

    void ShowShopTorches(CurrentGame record)
    {
        torchesShop?.Text = Numbers.Plain(record.getTotalTorches());
        torchesShopPrice?.Text = Numbers.Grouped(record.getCurrentTorchPrice());
    }
}
