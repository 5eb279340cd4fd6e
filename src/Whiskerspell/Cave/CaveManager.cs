using Whiskerspell.Ads;
using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>
/// The cave run's controller: the pick behind the three cave mouths and its finds, the rooms and
/// chests, the offers and the cave's ad grants. One component in several files, by area; the
/// fields of every area are declared here, grouped by role.
/// </summary>
public sealed partial class CaveManager : Component, IPerFrame
{
    // ---- find templates and the cave mouths ------------------------------------------------
    public NodeTemplate? ThiefTemplate, ThiefTemplate2, ThiefTemplate3, ThiefTemplate4, ThiefTemplate5;
    public NodeTemplate? GoldenCoinTemplate, SilverCoinTemplate;
    public NodeTemplate? Diamond1Template, Diamond2Template, Diamond3Template, Diamond4Template, Diamond5Template;
    public SceneNode? Cave1Position, Cave2Position, Cave3Position;
    public ActionButton? Cave1Button, Cave2Button, Cave3Button;
    public SceneNode? SpawnedObjects;

    /// <summary>Slot k holds the find behind mouth k + 1 of the current cave, or nothing.</summary>
    public SceneNode?[] spawnedObjects = new SceneNode?[3];

    // ---- run progress and its labels -----------------------------------------------------
    public int CurrentCaveNumber;
    public TextLabel? CurrentCaveNumberText;
    public int moneyEarnedValue;
    public TextLabel? moneyEarned;
    public double multiplierValue;
    public TextLabel? multiplier;
    public int previousEarnedCoins;
    public int goldBeforeDying;
    public bool clickedOnThief;
    public TextLabel? thiefSaves, torches, gold;
    public TextLabel? cave;
    public TextLabel? endGameGoldEarned;
    /// <summary>The end-of-run menu's line that says why the run ended.</summary>
    public TextLabel? endOfRunReason;
    public CurrentGame? currentGameState;
    public PlayerRunBonuses? playerRunBonuses;

    // ---- run flow ------------------------------------------------------------------------
    public SceneNode? BlackScreen;
    public SceneNode? endGameMenu;
    public SceneNode? LeaveLampButtonGM;
    public ActionButton? LeaveLampButton;
    public ActionButton? gameOver3xRewardsButton;

    // ---- rooms and chests ------------------------------------------------------------------
    public SceneNode? GenieEvent, CadanaEvent, TreasureChests;
    public SceneNode? Genie, Lady, backGround_event_handler;
    public ActionButton? Option1Genie, Option2Genie, Option1Lady, Option2Lady;
    public ActionButton? TreasureChest1, TreasureChest2, TreasureChest3;
    public TextLabel? Treasure_goldWonText1, Treasure_goldWonText2, Treasure_goldWonText3;
    public int treasure1Gold, treasure2Gold, treasure3Gold;
    public int treasureChestOpened;
    public bool LadyOption1_3xMultiplier, LadyOption2_2ndChest;

    /// <summary>A setting of the scene; the game never turns it on.</summary>
    public bool LadyOption3_2Thieves2xCoin3rdCaveSafe;

    public bool GenieChestsGive2xMoreGold;

    // ---- shop and offers -------------------------------------------------------------------
    public SceneNode? Upgrade1_DiamondTier1, Upgrade1_DiamondTier2, Upgrade1_DiamondTier3;
    public ActionButton? Upgrade1Button;
    public SceneNode? Upgrade2_DiamondTier1, Upgrade2_DiamondTier2, Upgrade2_DiamondTier3;
    public ActionButton? Upgrade2Button;
    public SceneNode? shop, mainMenuMenu;
    public ActionButton? purchaseSaveButton;
    public TextLabel? purchaseSaveButtonText;
    public TextLabel? torchesShop, torchesShopPrice, savesShop, savesShopPrice;
    public SceneNode? offer1BoughtThanks, offer1Button, offer3BoughtThanks, offer3Button;
    public bool Purchased5xPermanentMultiplier;
    public bool NoAds;
    public bool offerDone;

    // ---- ads -----------------------------------------------------------------------------
    public RewardedAd? rewardedAd;
    public InterstitialAd? interstitialAd;
    public bool reward3xMoney, rewardSaveAndMoneyBack;
    public bool used3xRewardVideo;
    public TextLabel? rewardAdText;
    public int timesEnteredCaveForInterstitialReward;
    public SceneNode? BlueLamp1, BlueLamp2, BlueLamp3, BlueLamp4, BlueLamp5;
    public int currentBonusMultiplierTier;
    public TextLabel? bonusMultiplier;
    public ActionButton? watchAdButtonBonusMultiplier;
    public bool watchedMultiBonusAd;
    public int rewardAdsWatchedCount, interstitialAdsWatchedCount;
    public TextLabel? rewardAdsWatched, InterstitialAdsWatched;

    // ---- sound ---------------------------------------------------------------------------
    public SoundSource? pickedCave, walk, music;
    public SoundClip? theif, SwordThief, BowThief, GirlGrunt;
    public SoundClip? goldenCoin, silverCoin, Diamond, scepterCrown;
    public SoundClip? SaveSound, NoMoreTorches, walk_clip, TreasureOpen, optionPicked, Play, Purchase, Upgrade, shopEnter, IAP_Purchase, afterWatchedBonusMultilier;
    public SoundClip? CadanaGrunt, GenieGrunt, treasureRoom;
    public SoundClip? mainMenu, gameMusic, specialRoom, DeathScreenSound, shopMusic;
    public SoundClip? diamondTier1, diamondTier2, diamondTier3;

    /// <summary>The player muted the music in the shop.</summary>
    public bool NoAudioPls;

    // ---- zoom settings (kept for the scene; nothing reads them) ----------------------------
    public float zoomScale = 2.0f;
    public float zoomDuration = 0.5f;
    public float zoomHoldTime = 1.0f;

    protected override void OnStart()
    {
        CurrentCaveNumber = currentGameState?.getTotalCave() ?? 0;
        GenieChestsGive2xMoreGold = false;
        treasureChestOpened = 0;
        offerDone = false;
        if (currentGameState != null) gold?.Text = Numbers.Grouped(currentGameState.getGold());
    }

    protected override void OnEnable() => rewardedAd?.LoadAd();

    public void OnFrame()
    {
        if (!offerDone && currentGameState != null && currentGameState.getTotalTorches() >= 100) offerDone = true;
    }

    /// <summary>Plays a clip on a source (the source keeps it as its clip).</summary>
    static void PlayOn(SoundSource? source, SoundClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }

    static void Enable(ActionButton? control, bool accepts = true) => control?.AcceptsInput = accepts;

    /// <summary>Enables a control, then shows its node.</summary>
    static void EnableAndShow(ActionButton? control)
    {
        if (control == null) return;
        control.AcceptsInput = true;
        control.Node.Show();
    }

    /// <summary>The four room choices: enabled, then shown.</summary>
    internal void EnableRoomOptions()
    {
        EnableAndShow(Option1Genie);
        EnableAndShow(Option2Genie);
        EnableAndShow(Option1Lady);
        EnableAndShow(Option2Lady);
    }

    internal void EnableMouths(bool accepts = true)
    {
        Enable(Cave1Button, accepts);
        Enable(Cave2Button, accepts);
        Enable(Cave3Button, accepts);
    }

    internal void EnableChests()
    {
        Enable(TreasureChest1);
        Enable(TreasureChest2);
        Enable(TreasureChest3);
    }

    /// <summary>
    /// Closes the three chests again before a treasure room shows them: a chest keeps its open flag
    /// while hidden, and would otherwise stand open in the next treasure room.
    /// </summary>
    internal void CloseChests()
    {
        foreach (var chest in new[] { TreasureChest1, TreasureChest2, TreasureChest3 })
            chest?.Node.Get<AnimFlags>()?.SetBool(Scenes.SceneNames.Flags.OpenTreasure, false);
    }

    /// <summary>The five lamps of the bonus multiplier.</summary>
    internal SceneNode?[] Lamps => [BlueLamp1, BlueLamp2, BlueLamp3, BlueLamp4, BlueLamp5];
    internal SceneNode?[] ShareMarks => [Upgrade1_DiamondTier1, Upgrade1_DiamondTier2, Upgrade1_DiamondTier3];
    internal SceneNode?[] ChestMarks => [Upgrade2_DiamondTier1, Upgrade2_DiamondTier2, Upgrade2_DiamondTier3];

    internal void HideChestGoldLabels()
    {
        Treasure_goldWonText1?.Node.Hide();
        Treasure_goldWonText2?.Node.Hide();
        Treasure_goldWonText3?.Node.Hide();
    }
}
