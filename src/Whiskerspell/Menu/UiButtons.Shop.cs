using Whiskerspell.Cave;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Menu;

/// <summary>The cave shop: torches, the starting cave, thief saves, the two stepped upgrades, its screen and the mute control.</summary>
public sealed partial class UiButtons
{
    public TextLabel? torchTextPrice, torchTextAmount;
    public TextLabel? caveTextPrice, caveTextAmount;
    public TextLabel? thiefSaveTextPrice, thiefSaveTextAmount;
    public TextLabel? thiefStealAmountTextPrice, thiefStealAmountTextAmount;
    public TextLabel? chestBonusGoldTextPrice, chestBonusGoldTextAmount;

    /// <summary>
    /// The common start of a cave purchase: refused without a sound when the purse is short; otherwise
    /// the clip plays and the stored price (the one the label shows) is taken from the purse.
    /// </summary>
    bool Charge(int price, Func<CaveManager, SoundClip?> clip)
    {
        var m = caveManager;
        var record = currentGameState;
        if (m == null || record == null) return false;
        if (record.getGold() < price)
        {
            // A refused purchase answers, as the menu's do.
            notBuySound?.Play();
            return false;
        }
        if (m.walk != null)
        {
            m.walk.Clip = clip(m);
            m.walk.Play();
        }
        record.setGold(Numbers.ToInt((long)record.getGold() - price));
        m.gold?.Text = Numbers.Grouped(record.getGold());
        return true;
    }

    public void buyTorch()
    {
        var record = currentGameState;
        if (record == null || !Charge(record.getCurrentTorchPrice(), m => m.Purchase)) return;
        record.changeTotalTorchAmount(Numbers.Add(record.getTotalTorches(), 1));
        record.setCurrentTorchPrice(CavePrices.Torch(record.getTotalTorches()));
        ShowTorches(record);
    }

    public void buyCave()
    {
        var record = currentGameState;
        if (record == null || !Charge(record.getCurrentCavePrice(), m => m.Purchase)) return;
        record.changeTotalCaveAmount(Numbers.Add(record.getTotalCave(), 1));
        record.setCurrentCavePrice(CavePrices.Cave(record.getTotalCave()));
        ShowCaves(record);
    }

    public void buyThiefSave()
    {
        var record = currentGameState;
        if (record == null) return;
        int paid = record.getCurrentThiefSavePrice();
        if (record.getTotalThiefSaves() <= 2 && Charge(paid, m => m.Purchase))
        {
            record.changeTotalThiefSaveAmount(record.getTotalThiefSaves() + 1);
            record.setCurrentThiefSavePrice(paid < 5000 ? 5000 : 30000);
        }
        ShowSaves(record);
    }

    void ShowTorches(CurrentGame record)
    {
        torchTextAmount?.Text = Numbers.Plain(record.getTotalTorches());
        torchTextPrice?.Text = Numbers.Grouped(record.getCurrentTorchPrice());
    }

    void ShowCaves(CurrentGame record)
    {
        caveTextAmount?.Text = Numbers.Plain(record.getTotalCave());
        caveTextPrice?.Text = Numbers.Grouped(record.getCurrentCavePrice());
    }

    /// <summary>The saves bought and the next one's price; "Max", and the control closed, once all three are.</summary>
    void ShowSaves(CurrentGame record)
    {
        thiefSaveTextAmount?.Text = Numbers.Plain(record.getTotalThiefSaves());
        thiefSaveTextPrice?.Text = Numbers.Grouped(record.getCurrentThiefSavePrice());
        if (record.getTotalThiefSaves() == 3)
        {
            caveManager?.purchaseSaveButton?.AcceptsInput = false;
            thiefSaveTextPrice?.Text = "Max";
        }
    }

    public void buyReduceThiefStealAmount()
    {
        var record = currentGameState;
        var m = caveManager;
        if (record == null || m == null) return;
        BuyStep(record.getCurrentThiefStealAmountPrice(), CavePrices.StealStep, CavePrices.StealSteps,
            (share, next) => { record.setCurrentThiefStealAmount(share); record.setCurrentThiefStealAmountPrice(next); },
            m.Upgrade1Button, m.ShareMarks);
        ShowStepLabels(m.Upgrade1Button, thiefStealAmountTextPrice, record.getCurrentThiefStealAmountPrice(), thiefStealAmountTextAmount, record.getCurrentThiefStealAmount());
    }

    public void buyIncreaseChestAmount()
    {
        var record = currentGameState;
        var m = caveManager;
        if (record == null || m == null) return;
        BuyStep(record.getChestCoinAmountPrice(), CavePrices.ChestStep, CavePrices.ChestSteps,
            (bonus, next) => { record.setChestCoinAmount(bonus); record.setChestCoinAmountPrice(next); },
            m.Upgrade2Button, m.ChestMarks);
        ShowStepLabels(m.Upgrade2Button, chestBonusGoldTextPrice, record.getChestCoinAmountPrice(), chestBonusGoldTextAmount, record.getChestCoinAmount());
    }

    /// <summary>
    /// A stepped upgrade: the price is charged; a price that is one of the steps' sets that step's value
    /// and next price (any other price buys nothing more).
    /// </summary>
    void BuyStep(int paid, Func<int, int> stepOf, (int Value, int NextPrice)[] steps, Action<int, int> set, ActionButton? control, SceneNode?[] marks)
    {
        if (!Charge(paid, c => c.Upgrade)) return;
        int step = stepOf(paid);
        if (step == 0) return;
        var (value, next) = steps[step - 1];
        set(value, next);
        ShowStep(step, control, marks);
    }

    /// <summary>A stepped upgrade's level marks turn white up to its step; the last step darkens and closes its control.</summary>
    static void ShowStep(int step, ActionButton? control, SceneNode?[] marks)
    {
        if (step == 3 && control != null)
        {
            SetImageColor(control.Node, new Rgba(0, 0, 0, 0.5f));
            control.AcceptsInput = false;
        }
        for (int i = 0; i < step; i++) SetImageColor(marks[i], Rgba.White);
    }

    /// <summary>The steps of an upgrade already bought, from the price it asks now (1 once all three are).</summary>
    static int StepsOwned(int price, Func<int, int> stepOf) => stepOf(price) switch { 0 when price == 1 => 3, var s => s - 1 };

    static void ShowStepLabels(ActionButton? control, TextLabel? priceLabel, int price, TextLabel? levelLabel, int percent)
    {
        priceLabel?.Text = control is { AcceptsInput: false } ? "Max" : Numbers.Grouped(price);
        levelLabel?.Text = Numbers.Plain(percent) + "%";
    }

    /// <summary>
    /// A next-run bonus kept in the cave file is paid by the next run, so the shop shows it: its figure,
    /// and a lamp lit for every two of it, from which the next bonus ad goes on.
    /// </summary>
    static void ShowKeptBonus(CurrentGame record, CaveManager m)
    {
        int bonus = record.getBonusMultiplier();
        if (bonus <= 0) return;
        m.bonusMultiplier?.Text = "x" + Numbers.Plain(bonus);
        int lit = Math.Min(5, bonus / 2);
        m.currentBonusMultiplierTier = lit;
        var lamps = m.Lamps;
        for (int i = 0; i < lit; i++) lamps[i]?.Get<AnimFlags>()?.SetBool(Flags.CanGetBlue, true);
        if (lit == 5) m.watchAdButtonBonusMultiplier?.AcceptsInput = false;
    }

    /// <summary>Sets the colour of a node's image, a fill image or a sprite.</summary>
    static void SetImageColor(SceneNode? node, Rgba color)
    {
        if (node?.Fill is { } fill) fill.Color = color;
        else if (node?.Sprite is { } sprite) sprite.Tint = color;
    }

    /// <summary>Brings the shop's labels, level marks and controls into line with the cave record (after a load).</summary>
    public void ShowCaveShop()
    {
        var record = currentGameState;
        var m = caveManager;
        if (record == null || m == null) return;
        m.gold?.Text = Numbers.Grouped(record.getGold());
        ShowTorches(record);
        ShowCaves(record);
        ShowSaves(record);
        int steal = StepsOwned(record.getCurrentThiefStealAmountPrice(), CavePrices.StealStep);
        if (steal > 0) ShowStep(steal, m.Upgrade1Button, m.ShareMarks);
        ShowStepLabels(m.Upgrade1Button, thiefStealAmountTextPrice, record.getCurrentThiefStealAmountPrice(), thiefStealAmountTextAmount, record.getCurrentThiefStealAmount());
        int chest = StepsOwned(record.getChestCoinAmountPrice(), CavePrices.ChestStep);
        if (chest > 0) ShowStep(chest, m.Upgrade2Button, m.ChestMarks);
        ShowStepLabels(m.Upgrade2Button, chestBonusGoldTextPrice, record.getChestCoinAmountPrice(), chestBonusGoldTextAmount, record.getChestCoinAmount());
        ShowKeptBonus(record, m);
    }

    public void showShop()
    {
        var m = caveManager;
        if (m == null) return;
        m.shop?.Show();
        if (m.music != null)
        {
            m.music.Clip = m.shopMusic;
            m.music.Play();
        }
        if (m.walk != null)
        {
            m.walk.Clip = m.shopEnter;
            m.walk.Play();
        }
    }

    public void hideShop()
    {
        var m = caveManager;
        if (m == null) return;
        m.mainMenuMenu?.Show();
        ClosingSheet.Close(m.shop);
        if (m.music != null)
        {
            m.music.Clip = m.mainMenu;
            m.music.Play();
        }
    }

    /// <summary>The mute control: the music goes off or on; the effects keep playing.</summary>
    public void NoAudioPls(SceneNode ButtonNoAudio)
    {
        var m = caveManager;
        var flags = ButtonNoAudio.Get<AnimFlags>();
        if (m == null || flags == null) return;
        bool wasOff = flags.GetBool(Flags.NoAudio);
        flags.SetBool(Flags.NoAudio, !wasOff);
        m.music?.Volume = wasOff ? 1.0f : 0.0f;
        m.NoAudioPls = !wasOff;
    }
}
