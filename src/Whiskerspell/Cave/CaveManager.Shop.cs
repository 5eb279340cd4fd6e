using Whiskerspell.Engine;
using Whiskerspell.Widgets;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Cave;

/// <summary>The cave shop: torches, the starting cave, thief saves, the two stepped upgrades, its screen, its figures and the mute control.</summary>
public sealed partial class CaveManager
{
    /// <summary>
    /// The common start of a cave purchase: refused when the purse is short; otherwise the clip plays
    /// and the stored price (the one the label shows) is taken from the purse.
    /// </summary>
    bool Charge(int price, SoundClip clip)
    {
        var record = currentGameState;
        if (record.getGold() < price)
        {
            // A refused purchase answers, as the menu's do.
            refusal.Play();
            Refused?.Invoke();
            return false;
        }
        PlayOn(audio.walk, clip);
        record.setGold(Numbers.ToInt((long)record.getGold() - price));
        ShowPurse(record);
        return true;
    }

    public void buyTorch()
    {
        var record = currentGameState;
        if (!Charge(record.getCurrentTorchPrice(), audio.Purchase)) return;
        record.changeTotalTorchAmount(Numbers.Add(record.getTotalTorches(), 1));
        record.setCurrentTorchPrice(CavePrices.Torch(record.getTotalTorches()));
        ShowTorches(record);
    }

    public void buyCave()
    {
        var record = currentGameState;
        if (!Charge(record.getCurrentCavePrice(), audio.Purchase)) return;
        record.changeTotalCaveAmount(Numbers.Add(record.getTotalCave(), 1));
        record.setCurrentCavePrice(CavePrices.Cave(record.getTotalCave()));
        ShowCaves(record);
    }

    public void buyThiefSave()
    {
        var record = currentGameState;
        int paid = record.getCurrentThiefSavePrice();
        if (record.getTotalThiefSaves() <= 2 && Charge(paid, audio.Purchase))
        {
            record.changeTotalThiefSaveAmount(record.getTotalThiefSaves() + 1);
            record.setCurrentThiefSavePrice(paid < 5000 ? 5000 : 30000);
        }
        ShowShopSaves(record);
    }

    void ShowTorches(CurrentGame record)
    {
        shopView.Torches.Level.Text = Numbers.Plain(record.getTotalTorches());
        shopView.Torches.Price.Text = Numbers.Grouped(record.getCurrentTorchPrice());
    }

    void ShowCaves(CurrentGame record)
    {
        shopView.Caves.Level.Text = Numbers.Plain(record.getTotalCave());
        shopView.Caves.Price.Text = Numbers.Grouped(record.getCurrentCavePrice());
    }

    /// <summary>
    /// The saves bought and the next one's price. The shop sells none past the third, so from three on
    /// (a bundle can give more) the price reads "Max" and the control is closed.
    /// </summary>
    void ShowShopSaves(CurrentGame record)
    {
        var row = shopView.Saves;
        bool max = record.getTotalThiefSaves() > 2;
        row.Level.Text = Numbers.Plain(record.getTotalThiefSaves());
        row.Price.Text = max ? "Max" : Numbers.Grouped(record.getCurrentThiefSavePrice());
        row.Buy.AcceptsInput = !max;
    }

    public void buyReduceThiefStealAmount()
    {
        var record = currentGameState;
        BuyStep(record.getCurrentThiefStealAmountPrice(), CavePrices.StealStep, CavePrices.StealSteps,
            (share, next) => { record.setCurrentThiefStealAmount(share); record.setCurrentThiefStealAmountPrice(next); });
        ShowShare(record);
    }

    public void buyIncreaseChestAmount()
    {
        var record = currentGameState;
        BuyStep(record.getChestCoinAmountPrice(), CavePrices.ChestStep, CavePrices.ChestSteps,
            (bonus, next) => { record.setChestCoinAmount(bonus); record.setChestCoinAmountPrice(next); });
        ShowChest(record);
    }

    void ShowShare(CurrentGame record) =>
        ShowStepped(shopView.Share, shopView.ShareMarks, record.getCurrentThiefStealAmountPrice(), CavePrices.StealStep, record.getCurrentThiefStealAmount());

    void ShowChest(CurrentGame record) =>
        ShowStepped(shopView.Chest, shopView.ChestMarks, record.getChestCoinAmountPrice(), CavePrices.ChestStep, record.getChestCoinAmount());

    /// <summary>
    /// A stepped upgrade: the price is charged; a price that is one of the steps' sets that step's value
    /// and next price (any other price buys nothing more).
    /// </summary>
    void BuyStep(int paid, Func<int, int> stepOf, (int Value, int NextPrice)[] steps, Action<int, int> set)
    {
        if (!Charge(paid, audio.Upgrade)) return;
        int step = stepOf(paid);
        if (step == 0) return;
        var (value, next) = steps[step - 1];
        set(value, next);
    }

    /// <summary>The steps of an upgrade already bought, from the price it asks now (1 once all three are; 0 for a price none of the steps ask).</summary>
    static int StepsOwned(int price, Func<int, int> stepOf) => stepOf(price) switch { 0 when price == 1 => 3, 0 => 0, var s => s - 1 };

    /// <summary>
    /// A stepped upgrade as the record has it, from its next price alone: its level marks white up to
    /// the steps owned, its value in percent, and its price; once all three steps are owned the control
    /// is darkened and closed and the price reads "Max".
    /// </summary>
    static void ShowStepped(CaveShopRow row, SceneNode[] marks, int price, Func<int, int> stepOf, int percent)
    {
        int owned = StepsOwned(price, stepOf);
        for (int i = 0; i < owned && i < marks.Length; i++) SetImageColor(marks[i], Rgba.White);
        bool complete = owned == 3;
        if (complete)
        {
            SetImageColor(row.Buy.Node, new Rgba(0, 0, 0, 0.5f));
            row.Buy.AcceptsInput = false;
        }
        row.Price.Text = complete ? "Max" : Numbers.Grouped(price);
        row.Level.Text = Numbers.Plain(percent) + "%";
    }

    /// <summary>
    /// A next-run bonus read from the cave file is paid by the next run, so the shop shows it. The file
    /// keeps the bonus, not how it was made: an odd one holds the big bundle's 5 (the bundle's ×5 itself
    /// lasts only until the game closes, so that 5 is carried through the next ads instead), and the rest
    /// is 2 for each bonus ad, whose lamps are lit and from which the next bonus ad goes on.
    /// </summary>
    void ShowKeptBonus(CurrentGame record)
    {
        int bonus = record.getBonusMultiplier();
        int ads = Math.Clamp((bonus - (bonus % 2 != 0 ? 5 : 0)) / 2, 0, shopView.Lamps.Length);
        keptBundleBonus = Math.Max(0, bonus - 2 * ads);
        currentBonusMultiplierTier = ads;
        if (ads == shopView.Lamps.Length) Enable(shopView.watchAdButtonBonusMultiplier, false);
        ShowBonus(record);
    }

    /// <summary>
    /// The next run's bonus as the shop shows it: what the next run adds to its multiplier, a lamp lit
    /// for each bonus ad watched since the last run, what the big bundle put in beside the lamps,
    /// and what one more ad adds.
    /// </summary>
    void ShowBonus(CurrentGame record)
    {
        int bonus = record.getBonusMultiplier();
        int ads = Math.Clamp(currentBonusMultiplierTier, 0, shopView.Lamps.Length);
        shopView.bonusMultiplier.Text = Signed(bonus);
        for (int i = 0; i < shopView.Lamps.Length; i++) shopView.Lamps[i].Get<AnimFlags>()?.SetBool(Flags.CanGetBlue, i < ads);
        int fromBundle = bonus - 2 * ads;
        shopView.BundleBonus.Node.SetShown(fromBundle > 0);
        shopView.BundleBonus.Text = Signed(fromBundle);
        shopView.BoostCaption.Text = ads < shopView.Lamps.Length ? "Watch ad: " + Signed(BonusAfterAd(record) - bonus) : "Watch ad";
    }

    /// <summary>A figure with its sign: +2, +0, -3.</summary>
    static string Signed(int value) => value < 0 ? Numbers.Plain(value) : "+" + Numbers.Plain(value);

    /// <summary>Sets the colour of a node's image, a fill image or a sprite.</summary>
    static void SetImageColor(SceneNode node, Rgba color)
    {
        if (node.Fill is { } fill) fill.Color = color;
        else if (node.Sprite is { } sprite) sprite.Tint = color;
    }

    /// <summary>
    /// Brings the shop's labels, level marks and controls into line with a cave record: the starting
    /// record's as the shop is built, and the cave file's at start.
    /// </summary>
    public void ShowCaveShop(CurrentGame record)
    {
        ShowPurse(record);
        ShowTorches(record);
        ShowCaves(record);
        ShowShopSaves(record);
        ShowShare(record);
        ShowChest(record);
        ShowKeptBonus(record);
    }

    public void showShop()
    {
        // What the last visit's offers and ads came to is news only then.
        shopView.offerNotice.Text = "";
        shopView.boostNotice.Text = "";
        shopView.shop.Show();
        audio.music.Clip = audio.shopMusic;
        audio.music.Play();
        PlayOn(audio.walk, audio.shopEnter);
    }

    public void hideShop()
    {
        run.MainMenu.Show();
        ClosingSheet.Close(shopView.shop);
        audio.music.Clip = audio.mainMenu;
        audio.music.Play();
    }

    /// <summary>The mute control: the music goes off or on; the effects keep playing.</summary>
    public void NoAudioPls(SceneNode ButtonNoAudio)
    {
        var flags = ButtonNoAudio.Get<AnimFlags>();
        if (flags == null) return;
        bool wasOff = flags.GetBool(Flags.NoAudio);
        flags.SetBool(Flags.NoAudio, !wasOff);
        audio.music.Volume = wasOff ? 1.0f : 0.0f;
        MusicMuted = !wasOff;
    }
}
