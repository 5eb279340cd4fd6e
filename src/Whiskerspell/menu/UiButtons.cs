/*
 * Connects the buttons to the totals in globalGameState, the running battle in player and the
 * labels that show both. A purchase compares gold with the cost, changes the stat, the cost and
 * the gold, then lets GoldStep settle the balance; health, damage and round are also copied into
 * player. Quests become Ready in the ready checks and Claimed in the quest handlers, and the third
 * quest's state raises the reward in watchRewardedAdEmberfold. An unassigned label, sound or
 * control skips only its own step, while a null globalGameState ends a purchase early.
 */
using Whiskerspell.Ads;
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Menu;

/// <summary>The handlers of the menu's and the battle's controls.</summary>
public sealed class UiButtons : Component
{
    // ---- the battle ------------------------------------------------------------------
    public SceneNode? playerCat;
    public SceneNode? Menu;
    public SceneNode? SessionGame;
    public SceneNode? StartGameBlackImage;
    public TextLabel? totalGoldText;
    /// <summary>
    /// Holds the totals, costs, tiers and quest states that the upgrade and quest handlers read and
    /// write, so it has to be assigned before any of them can have an effect.
    /// </summary>
    public CurrentGameGlobal? globalGameState;
    public PlayerCatController? player;
    public SoundSource? superPower;
    public SoundSource? playSound;
    public RewardedAd? reward;
    /// <summary>
    /// Goes up by one for each start in playCatGame and back to 0 in rewardAd3xGoldEmberfold.
    /// </summary>
    public int timesYouPressedPlay;
    public ActionButton? watch3dAds;
    public TextLabel? Timer;
    public int TimerMimick;
    /// <summary>
    /// Seconds left for StartCountdown, which leaves it at 0 when it ends, so it must be set again
    /// before another countdown.
    /// </summary>
    public float currentTime;

    // ---- the upgrades ----------------------------------------------------------------
    public TextLabel? healthGold, healthNumber;
    public TextLabel? damageGold, damageNumber;
    public TextLabel? critGold, critNumber;
    public TextLabel? roundGold, roundNumber;
    public TextLabel? ticketsGoldMenu, ticketsNumberMenu;
    public TextLabel? goldMenuNumber;
    public TextLabel? RoundUpMenuNumber;
    public ActionButton? critButton;
    public TextLabel? critButtonText;
    public SoundSource? buySound, notBuySound;

    // ---- the quests ------------------------------------------------------------------
    public SceneNode? questsTable;
    public ActionButton? quest1Defeat100, quest2Defeat20, quest3Round40;
    public TextLabel? quest1Defeat100Claimed, quest2Defeat20Claimed, quest3Round40Claimed;

    /// <summary>The multiplier on the defeat screen's ad control.</summary>
    public TextLabel? watchAd3xText;

    protected override void OnStart()
    {
        Scene.Clock.TargetFrameRate = 50;
        // A record that already holds 36 or more has to show the maximum from the start; otherwise
        // the look would appear only after a press reached buyCritUpgrade.
        if (globalGameState != null && globalGameState.GetTotalCritGlobal() > 35) ShowCritMax();
    }

    /// <summary>The damage range as the menu shows it: "d - 2d", plain digits.</summary>
    public static string DamageRange(int damage) => Numbers.Plain(damage) + " - " + Numbers.Plain(2L * damage);

    // ---- battle controls -------------------------------------------------------------

    public void playCatGame()
    {
        // The ad is requested as the battle starts, well before the defeat screen offers its
        // reward.
        reward?.LoadAd();
        Menu?.Hide();
        SessionGame?.Show();
        StartGameBlackImage?.Show();
        playSound?.Play();
        timesYouPressedPlay = Numbers.Add(timesYouPressedPlay, 1);
        watch3dAds?.AcceptsInput = true;
    }

    /// <summary>
    /// Deals no damage itself: the flag takes the cat from idle to its attack clip, whose event
    /// calls damageGeneralEnemy.
    /// </summary>
    public void attackSpellPlayer() => playerCat?.Get<AnimFlags>()?.SetBool(Flags.CanAttack, true);

    public void useSuperPowerGame()
    {
        var cat = player;
        if (cat == null) return;
        // The spot belongs to the enemy's parent, not to the enemy. Without an enemy, a spot or a
        // template the bolt is skipped, and the damage call and sound below still run.
        var lightpos = cat.generalEnemy.Exists() ? cat.generalEnemy!.Parent?.FindChild(Children.LightningSpot) : null;
        if (lightpos != null && cat.lightningTemplate != null)
        {
            var bolt = Scene.Create(cat.lightningTemplate, lightpos, lightpos.WorldPosition, 0);
            Scene.Destroy(bolt, 1.0f);
        }
        cat.damageGeneralEnemyLightning();
        superPower?.Play();
    }

    public void deflectSpell()
    {
        var cat = player;
        if (cat == null) return;
        cat.wandSwoosh?.Play();
        // Runs while isDeflecting still has its earlier value, because that field is raised only
        // at the end.
        cat.deflectAttack();
        playerCat?.Get<AnimFlags>()?.SetBool(Flags.Deflect, true);
        cat.isDeflecting = true;
    }

    public void leaveDefeatMenu()
    {
        if (globalGameState != null) totalGoldText?.Text = Numbers.Grouped(globalGameState.GetTotalGoldGlobal());
        player?.fadeToMenu?.Show();
    }

    /// <summary>The chest enemy's countdown, on real time: a step a second; at the end the chest enemy is replaced.</summary>
    public IEnumerator<Wait> StartCountdown()
    {
        while (true)
        {
            bool shown = Timer != null && Timer.Node.IsShownSelf;
            // Needs both time left and a visible label, so hiding Timer ends the countdown at its
            // next pass without a round change.
            if (currentTime > 0 && shown)
            {
                // With currentTime at 2, the passes show 1 and then 0, each for a second, and the
                // third pass falls through to the end.
                currentTime -= 1;
                UpdateTimerText();
                yield return Wait.ForRealSeconds(1);
                continue;
            }
            if (shown)
            {
                var enemy = player?.generalEnemy;
                // Only an enemy that carries EnemyScriptWizard moves to the next round here;
                // another kind of enemy is left as it is.
                if (enemy.Exists()) enemy!.Get<EnemyScriptWizard>()?.nextRound();
            }
            Timer?.Node.Hide();
            currentTime = 0;
            yield break;
        }
    }

    public void UpdateTimerText()
    {
        // For 75 seconds this gives 1 minute and 15 seconds; Floor drops any fraction.
        int minutes = (int)Math.Floor(currentTime / 60);
        int seconds = (int)Math.Floor(currentTime % 60);
        Timer?.Text = Numbers.MinutesSeconds(minutes, seconds);
    }

    // ---- the battle's rewarded ad ----------------------------------------------------

    public void rewardAd3xGoldEmberfold()
    {
        timesYouPressedPlay = 0;
        reward?.give3xGold();
    }

    public void watchRewardedAdEmberfold()
    {
        var cat = player;
        var record = globalGameState;
        if (cat == null || record == null) return;
        // A claimed round quest raises the reward. For sessionGold 100 the total grows by 200 and
        // the defeat screen reads 300; with the quest claimed the total grows by 400 and the
        // screen reads 500.
        bool questBonus = record.GetStartFromRound40QuestsButton() == Quests.Claimed;
        var target = cat.globalGameState ?? record;
        // The sum is formed in long, so a large balance cannot wrap in int before Numbers.ToInt
        // narrows it.
        target.SetTotalGoldGlobal(Numbers.ToInt(target.GetTotalGoldGlobal() + (long)cat.sessionGold * (questBonus ? 4 : 2)));
        cat.defeatScreenGoldText?.Text = Numbers.Grouped(Numbers.ToInt((long)cat.sessionGold * (questBonus ? 5 : 3)));
        totalGoldText?.Text = Numbers.Grouped(record.GetTotalGoldGlobal());
        // Refuses another press for the same battle; playCatGame enables the control again.
        watch3dAds?.AcceptsInput = false;
    }

    // ---- upgrades --------------------------------------------------------------------

    /// <summary>The gold step of a completed purchase: gold below 0 becomes 0.</summary>
    void GoldStep(CurrentGameGlobal record)
    {
        // Expects the price to be subtracted already: it only corrects the balance and writes the
        // label, so it has to run after the purchase has stored the new gold.
        if (record.GetTotalGoldGlobal() < 0)
        {
            totalGoldText?.Text = "0";
            record.SetTotalGoldGlobal(0);
        }
        else
        {
            totalGoldText?.Text = Numbers.Grouped(record.GetTotalGoldGlobal());
        }
    }

    /// <summary>
    /// Subtracts in long so that the difference cannot wrap before Numbers.ToInt turns it back into
    /// an int.
    /// </summary>
    static int Minus(int a, int b) => Numbers.ToInt((long)a - b);

    public void buyHealthUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalHealthCostGlobal()) { notBuySound?.Play(); return; }
        g.SetTotalHealthGlobal(Numbers.Add(g.GetTotalHealthGlobal(), 30));
        // The tier prices this step first and is raised afterwards, so each purchase looks up the
        // tier it started from.
        g.SetTotalHealthCostGlobal(UpgradePrices.Health(g.GetHealthTierUpgrade()));
        // The stored cost has just been replaced, so the new cost is the amount taken. With 500
        // gold and a new cost of 600 the balance becomes -100, and GoldStep brings it to 0.
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalHealthCostGlobal()));
        g.SetHealthTierUpgrade(Numbers.Add(g.GetHealthTierUpgrade(), 1));
        healthGold?.Text = Numbers.Grouped(g.GetTotalHealthCostGlobal());
        healthNumber?.Text = Numbers.Grouped(g.GetTotalHealthGlobal());
        GoldStep(g);
        // Also heals the cat, since current and maximum health both become the new total.
        if (player != null) player.currentHealth = player.totalHealth = g.GetTotalHealthGlobal();
        buySound?.Play();
    }

    public void buyTicketsUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalTicketsCostGlobal()) { notBuySound?.Play(); return; }
        g.SetTotalTicketsGlobal(Numbers.Add(g.GetTotalTicketsGlobal(), 1));
        // The raised ticket count itself selects the price, with no separate tier. As with health,
        // the new cost is the one subtracted next.
        g.SetTotalTicketsCostGlobal(UpgradePrices.Tickets(g.GetTotalTicketsGlobal()));
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalTicketsCostGlobal()));
        ticketsGoldMenu?.Text = Numbers.Grouped(g.GetTotalTicketsCostGlobal());
        ticketsNumberMenu?.Text = Numbers.Grouped(g.GetTotalTicketsGlobal());
        GoldStep(g);
        buySound?.Play();
    }

    public void buyDamageUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalDamageCostGlobal()) { notBuySound?.Play(); return; }
        // Charged before the cost is replaced, so the amount taken is the one just compared with
        // the gold; moving this below SetTotalDamageCostGlobal would change the charge.
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalDamageCostGlobal()));
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 2));
        // Uses the tier before its increment; swapping the two steps would skip one tier's price.
        g.SetTotalDamageCostGlobal(UpgradePrices.Damage(g.GetDamageTierUpgrade()));
        g.SetDamageTierUpgrade(Numbers.Add(g.GetDamageTierUpgrade(), 1));
        damageGold?.Text = Numbers.Grouped(g.GetTotalDamageCostGlobal());
        damageNumber?.Text = DamageRange(g.GetTotalDamageGlobal());
        GoldStep(g);
        // The battle works from its own copy of the damage, which has to be refreshed for the
        // purchase to count there.
        if (player != null) player.damageAmountSession = g.GetTotalDamageGlobal();
        buySound?.Play();
    }

    public void buyCritUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        // Above 35 the purchase is refused whatever the gold. Steps are 2, so from 34 a purchase
        // gives 36 and reaches the limit, and from 35 it gives 37.
        if (g.GetTotalGoldGlobal() < g.GetTotalCritCostGlobal() || g.GetTotalCritGlobal() > 35)
        {
            notBuySound?.Play();
        }
        else
        {
            g.SetTotalCritGlobal(Numbers.Add(g.GetTotalCritGlobal(), 2));
            g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalCritCostGlobal()));
            g.SetTotalCritCostGlobal(UpgradePrices.Crit(g.GetTotalCritGlobal()));
            critGold?.Text = Numbers.Grouped(g.GetTotalCritCostGlobal());
            critNumber?.Text = Numbers.Plain(g.GetTotalCritGlobal()) + "%";
            GoldStep(g);
            buySound?.Play();
        }
        // Stands outside the branches, so a refused press at the limit applies the maximum look as
        // well.
        if (g.GetTotalCritGlobal() >= 36) ShowCritMax();
    }

    public void buyRoundUpgrade()
    {
        var g = globalGameState;
        if (g == null) return;
        if (g.GetTotalGoldGlobal() < g.GetTotalRoundCostGlobal()) { notBuySound?.Play(); return; }
        g.SetTotalRoundGlobal(Numbers.Add(g.GetTotalRoundGlobal(), 1));
        // Takes the old cost, as it runs before the price for the new round total is stored.
        g.SetTotalGoldGlobal(Minus(g.GetTotalGoldGlobal(), g.GetTotalRoundCostGlobal()));
        g.SetTotalRoundCostGlobal(UpgradePrices.Round(g.GetTotalRoundGlobal()));
        roundGold?.Text = Numbers.Grouped(g.GetTotalRoundCostGlobal());
        roundNumber?.Text = Numbers.Grouped(g.GetTotalRoundGlobal());
        // Stored progress stops at 39; from 40 on, the label and the ready check work from the
        // round total.
        if (g.GetTotalRoundGlobal() <= 39) g.SetStartFromRound40QuestsProgress(g.GetTotalRoundGlobal());
        player?.startFromRound40QuestsText?.Text = Numbers.Plain(g.GetTotalRoundGlobal()) + "/40";
        // Has to follow the round increase, because it tests the new total: the step from 39 to 40
        // is the one that can make the quest ready.
        ReadyCheckRoundQuest();
        GoldStep(g);
        if (player != null) player.currentSessionRound = g.GetTotalRoundGlobal();
        buySound?.Play();
    }

    /// <summary>The critical upgrade's maximum look: the control refuses input and reads a grey "Max".</summary>
    public void ShowCritMax()
    {
        critButton?.AcceptsInput = false;
        if (critButtonText != null)
        {
            critButtonText.Text = "Max";
            critButtonText.Color = Rgba.Grey;
        }
    }

    public void RoundArrowMenuUp()
    {
        var g = globalGameState;
        // The selection cannot pass the highest round bought: with a total of 5, a selection of 4
        // moves to 5 and 5 stays.
        if (g == null || g.GetRoundSelectedGlobal() >= g.GetTotalRoundGlobal()) return;
        RoundUpMenuNumber?.Text = Numbers.Plain(g.GetRoundSelectedGlobal() + 1L);
        g.SetRoundSelectedGlobal(g.GetRoundSelectedGlobal() + 1);
    }

    public void RoundArrowMenuDown()
    {
        var g = globalGameState;
        // The lowest selection reached here is 1: 2 moves to 1, and 1 stays.
        if (g == null || g.GetRoundSelectedGlobal() < 2) return;
        RoundUpMenuNumber?.Text = Numbers.Plain(g.GetRoundSelectedGlobal() - 1L);
        g.SetRoundSelectedGlobal(g.GetRoundSelectedGlobal() - 1);
    }

    /// <summary>The price curve: rises in four stepped segments over n = 1..100, 0 elsewhere.</summary>
    internal static double CalculateGold(int n) => n switch
    {
        >= 1 and <= 39 => Math.Pow(Math.Pow(1666.6666666666667, 0.02564102564102564), n - 1) * 300,
        >= 40 and <= 59 => Math.Pow(Math.Pow(8, 0.05), n - 40) * 500000,
        >= 60 and <= 79 => Math.Pow(Math.Pow(2.5, 0.03333333333333333), n - 60) * 4000000,
        >= 80 and <= 100 => Math.Pow(Math.Pow(2.5, 0.1), n - 90) * 10000000,
        _ => 0,
    };

    // ---- quests ----------------------------------------------------------------------

    /// <summary>The progress labels of the two battle quests (wizards and chests).</summary>
    public void ShowBattleQuestProgress()
    {
        var g = globalGameState;
        if (g == null || player == null) return;
        player.defeat100WizardQuestsText?.Text = Numbers.Plain(g.GetDefeat100WizardsQuestsProgress()) + "/100";
        // Counted out of 50, the same threshold that ReadyCheckBattleQuests applies.
        player.open20ChestsQuestsText?.Text = Numbers.Plain(g.GetOpen20ChestsQuestsProgress()) + "/50";
    }

    /// <summary>The ready checks of the two battle quests: a met, unclaimed quest's claim control is enabled and its state becomes 2.</summary>
    public void ReadyCheckBattleQuests()
    {
        var g = globalGameState;
        if (g == null) return;
        if (Quests.IsReady(g.GetDefeat100WizardsQuestsProgress() >= 100, g.GetDefeat100WizardsQuestsButton()))
        {
            quest1Defeat100?.AcceptsInput = true;
            g.SetDefeat100WizardsQuestsButton(Quests.Ready);
        }
        if (Quests.IsReady(g.GetOpen20ChestsQuestsProgress() >= 50, g.GetOpen20ChestsQuestsButton()))
        {
            quest2Defeat20?.AcceptsInput = true;
            g.SetOpen20ChestsQuestsButton(Quests.Ready);
        }
    }

    /// <summary>The ready check of the start-round quest.</summary>
    public void ReadyCheckRoundQuest()
    {
        var g = globalGameState;
        if (g == null) return;
        // Tests the round total and not the stored progress, which buyRoundUpgrade does not write
        // beyond 39.
        if (Quests.IsReady(g.GetTotalRoundGlobal() >= 40, g.GetStartFromRound40QuestsButton()))
        {
            quest3Round40?.AcceptsInput = true;
            g.SetStartFromRound40QuestsButton(Quests.Ready);
        }
    }

    public void showQuestsTable() => questsTable?.Show();

    public void showQuestsTableFalse() => questsTable?.Hide();

    public void quest1Logic()
    {
        var g = globalGameState;
        if (g == null) return;
        // Raises the lower end of the damage range: a total of 10 becomes 30, and the label reads
        // "30 - 60".
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 20));
        damageNumber?.Text = DamageRange(g.GetTotalDamageGlobal());
        g.SetDefeat100WizardsQuestsButton(Quests.Claimed);
        Quests.ShowClaimed(quest1Defeat100, quest1Defeat100Claimed);
    }

    /// <summary>
    /// Raises the health and damage totals without touching their costs or tiers, so the next
    /// upgrade prices stay the same.
    /// </summary>
    public void quest2Logic()
    {
        var g = globalGameState;
        if (g == null) return;
        g.SetTotalHealthGlobal(Numbers.Add(g.GetTotalHealthGlobal(), 300));
        healthNumber?.Text = Numbers.Grouped(g.GetTotalHealthGlobal());
        g.SetTotalDamageGlobal(Numbers.Add(g.GetTotalDamageGlobal(), 30));
        damageNumber?.Text = DamageRange(g.GetTotalDamageGlobal());
        Quests.ShowClaimed(quest2Defeat20, quest2Defeat20Claimed);
        g.SetOpen20ChestsQuestsButton(Quests.Claimed);
    }

    public void quest3Logic()
    {
        watchAd3xText?.Text = "x5";
        Quests.ShowClaimed(quest3Round40, quest3Round40Claimed);
        // This state is the switch for the larger ad reward: watchRewardedAdEmberfold reads it and
        // shows five times the session gold, in line with the "x5" label.
        globalGameState?.SetStartFromRound40QuestsButton(Quests.Claimed);
    }
}
