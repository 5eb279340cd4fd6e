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

    /// <summary>The saves bought and the next one's price; "Max", and the control closed, once all three are.</summary>
    void ShowShopSaves(CurrentGame record)
    {
        var row = shopView.Saves;
        row.Level.Text = Numbers.Plain(record.getTotalThiefSaves());
        row.Price.Text = Numbers.Grouped(record.getCurrentThiefSavePrice());
        if (record.getTotalThiefSaves() == 3)
        {
            row.Buy.AcceptsInput = false;
            row.Price.Text = "Max";
        }
    }

    public void buyReduceThiefStealAmount()
    {
        var record = currentGameState;
        BuyStep(record.getCurrentThiefStealAmountPrice(), CavePrices.StealStep, CavePrices.StealSteps,
            (share, next) => { record.setCurrentThiefStealAmount(share); record.setCurrentThiefStealAmountPrice(next); },
            shopView.Share.Buy, shopView.ShareMarks);
        ShowShare(record);
    }

    public void buyIncreaseChestAmount()
    {
        var record = currentGameState;
        BuyStep(record.getChestCoinAmountPrice(), CavePrices.ChestStep, CavePrices.ChestSteps,
            (bonus, next) => { record.setChestCoinAmount(bonus); record.setChestCoinAmountPrice(next); },
            shopView.Chest.Buy, shopView.ChestMarks);
        ShowChest(record);
    }

    void ShowShare(CurrentGame record) => ShowStepLabels(shopView.Share, record.getCurrentThiefStealAmountPrice(), record.getCurrentThiefStealAmount());

    void ShowChest(CurrentGame record) => ShowStepLabels(shopView.Chest, record.getChestCoinAmountPrice(), record.getChestCoinAmount());

    /// <summary>
    /// A stepped upgrade: the price is charged; a price that is one of the steps' sets that step's value
    /// and next price (any other price buys nothing more).
    /// </summary>
    void BuyStep(int paid, Func<int, int> stepOf, (int Value, int NextPrice)[] steps, Action<int, int> set, ActionButton control, SceneNode[] marks)
    {
        if (!Charge(paid, audio.Upgrade)) return;
        int step = stepOf(paid);
        if (step == 0) return;
        var (value, next) = steps[step - 1];
        set(value, next);
        ShowStep(step, control, marks);
    }

    /// <summary>A stepped upgrade's level marks turn white up to its step; the last step darkens and closes its control.</summary>
    static void ShowStep(int step, ActionButton control, SceneNode[] marks)
    {
        if (step == 3)
        {
            SetImageColor(control.Node, new Rgba(0, 0, 0, 0.5f));
            control.AcceptsInput = false;
        }
        for (int i = 0; i < step; i++) SetImageColor(marks[i], Rgba.White);
    }

    /// <summary>The steps of an upgrade already bought, from the price it asks now (1 once all three are).</summary>
    static int StepsOwned(int price, Func<int, int> stepOf) => stepOf(price) switch { 0 when price == 1 => 3, var s => s - 1 };

    static void ShowStepLabels(CaveShopRow row, int price, int percent)
    {
        row.Price.Text = row.Buy is { AcceptsInput: false } ? "Max" : Numbers.Grouped(price);
        row.Level.Text = Numbers.Plain(percent) + "%";
    }

    /// <summary>
    /// A next-run bonus kept in the cave file is paid by the next run, so the shop shows it: its figure,
    /// and a lamp lit for every two of it, from which the next bonus ad goes on.
    /// </summary>
    void ShowKeptBonus(CurrentGame record)
    {
        int bonus = record.getBonusMultiplier();
        if (bonus <= 0) return;
        shopView.bonusMultiplier.Text = "x" + Numbers.Plain(bonus);
        int lit = Math.Min(5, bonus / 2);
        currentBonusMultiplierTier = lit;
        SetLamps(lit: true, lit);
        if (lit == 5) Enable(shopView.watchAdButtonBonusMultiplier, false);
    }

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
        int steal = StepsOwned(record.getCurrentThiefStealAmountPrice(), CavePrices.StealStep);
        if (steal > 0) ShowStep(steal, shopView.Share.Buy, shopView.ShareMarks);
        ShowShare(record);
        int chest = StepsOwned(record.getChestCoinAmountPrice(), CavePrices.ChestStep);
        if (chest > 0) ShowStep(chest, shopView.Chest.Buy, shopView.ChestMarks);
        ShowChest(record);
        ShowKeptBonus(record);
    }

    public void showShop()
    {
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
