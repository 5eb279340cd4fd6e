using Whiskerspell.Ads;
using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Cave;

/// <summary>
/// The cave run's controller and the handlers of its controls: into a run and out of it, the pick
/// behind the three cave mouths and its finds, the rooms and chests, the shop and its offers, and the
/// cave's ad grants. It owns the run's state; the cave record (<see cref="CurrentGame"/>) owns the
/// purse and the upgrades. One component in several files, by area.
/// </summary>
public sealed partial class CaveManager(CurrentGame currentGameState, RewardedAd rewardedAd, InterstitialAd interstitialAd, CaveAudio audio, SoundSource refusal)
    : Component, IPerFrame
{
    // The screens, wired once by Connect.
    CaveRunView run = null!;
    CaveRoomsView rooms = null!;
    CaveShopView shopView = null!;
    SceneNode blackScreen = null!;

    /// <summary>What the mouths can hide.</summary>
    public CaveFinds finds { get; private set; } = null!;

    /// <summary>The run's screen, its rooms, the shop, the entry fade and the finds.</summary>
    public void Connect(CaveRunView runView, CaveRoomsView roomsView, CaveShopView shop, SceneNode entryFade, CaveFinds caveFinds)
    {
        run = runView;
        rooms = roomsView;
        shopView = shop;
        blackScreen = entryFade;
        finds = caveFinds;
    }

    /// <summary>A purchase the purse cannot pay for was refused: the control pressed last answers.</summary>
    public event Action? Refused;

    // ---- the run ----------------------------------------------------------------------------
    public int CurrentCaveNumber { get; private set; }
    public int moneyEarnedValue { get; private set; }
    public double multiplierValue { get; private set; }
    public int previousEarnedCoins { get; private set; }
    public bool clickedOnThief { get; private set; }

    /// <summary>A pick, a room's choice or a chest plays out: the run waits for nothing from the player.</summary>
    bool pickPlayingOut;

    /// <summary>
    /// The run is on screen and waits for the player: a mouth to pick, or a room's choice or chest. Not
    /// while a pick or a choice plays out, a fade is up or the run has ended.
    /// </summary>
    public bool AwaitsPlayer =>
        currentGameState.isInsideGame && !pickPlayingOut && !run.endGameMenu.IsShownSelf && !run.BlackScreen.IsShownSelf && !blackScreen.IsShownSelf;

    /// <summary>The player may end the run now, as the lamp does: at the mouths, not in a room.</summary>
    public bool MayLeaveEarly => AwaitsPlayer && run.LeaveLampButtonGM.IsShown && run.LeaveLampButton.AcceptsInput;

    /// <summary>Slot k holds the find behind mouth k + 1 of the current cave, or nothing.</summary>
    [field: EmptyOnPurpose("a slot is empty until a pick fills it")]
    public SceneNode?[] spawnedObjects { get; } = new SceneNode?[3];
    [EmptyOnPurpose("a slot is empty until a pick fills it")]
    readonly CaveFind?[] spawnedFinds = new CaveFind?[3];

    // ---- rooms and chests -------------------------------------------------------------------
    public int treasure1Gold { get; private set; }
    public int treasure2Gold { get; private set; }
    public int treasure3Gold { get; private set; }
    public int treasureChestOpened { get; private set; }
    public bool GenieChestsGive2xMoreGold { get; private set; }

    /// <summary>A setting of the scene; the game never turns it on.</summary>
    public bool LadyOption3_2Thieves2xCoin3rdCaveSafe { get; } = false;

    // ---- offers -----------------------------------------------------------------------------
    public bool Purchased5xPermanentMultiplier { get; private set; }
    public bool NoAds { get; private set; }
    public bool offerDone { get; private set; }

    // ---- ads --------------------------------------------------------------------------------
    public bool reward3xMoney { get; private set; }
    public bool rewardSaveAndMoneyBack { get; private set; }
    public bool used3xRewardVideo { get; private set; }
    public int timesEnteredCaveForInterstitialReward { get; private set; }
    public int currentBonusMultiplierTier { get; private set; }
    public bool watchedMultiBonusAd { get; private set; }

    /// <summary>What the big bundle put into a bonus read from the cave file: the next bonus ads keep it (the bundle's ×5 is not kept).</summary>
    int keptBundleBonus;

    /// <summary>The player muted the music in the shop.</summary>
    public bool MusicMuted { get; private set; }

    protected override void OnStart()
    {
        CurrentCaveNumber = currentGameState.getTotalCave();
        GenieChestsGive2xMoreGold = false;
        treasureChestOpened = 0;
        offerDone = false;
        ShowPurse(currentGameState);
    }

    protected override void OnEnable() => rewardedAd.LoadAd();

    public void OnFrame()
    {
        if (!offerDone && currentGameState.getTotalTorches() >= 100) offerDone = true;
    }

    /// <summary>The purse, in the run and in the shop.</summary>
    void ShowPurse(CurrentGame record)
    {
        run.gold.Text = Numbers.Grouped(record.getGold());
        shopView.Purse.Show(record.getGold());
    }

    /// <summary>The run's earnings.</summary>
    void SetEarnings(int value)
    {
        moneyEarnedValue = value;
        run.moneyEarned.Show(value);
    }

    void ShowMultiplier() => run.multiplier.Text = Numbers.OneDecimal(multiplierValue);

    /// <summary>Plays a clip on a source (the source keeps it as its clip).</summary>
    static void PlayOn(SoundSource source, SoundClip clip)
    {
        source.Clip = clip;
        source.Play();
    }

    static void Enable(ActionButton control, bool accepts = true) => control.AcceptsInput = accepts;

    /// <summary>Enables a control, then shows its node.</summary>
    static void EnableAndShow(ActionButton control)
    {
        control.AcceptsInput = true;
        control.Node.Show();
    }

    /// <summary>The four room choices: enabled, then shown.</summary>
    void EnableRoomOptions()
    {
        EnableAndShow(rooms.Option1Genie);
        EnableAndShow(rooms.Option2Genie);
        EnableAndShow(rooms.Option1Lady);
        EnableAndShow(rooms.Option2Lady);
    }

    void EnableMouths(bool accepts = true)
    {
        foreach (var mouth in run.CaveButtons) Enable(mouth, accepts);
    }

    void EnableChests(bool accepts = true)
    {
        foreach (var chest in rooms.TreasureChestButtons) Enable(chest, accepts);
    }

    /// <summary>
    /// Closes the three chests again before a treasure room shows them: a chest keeps its open flag
    /// while hidden, and would otherwise stand open in the next treasure room.
    /// </summary>
    void CloseChests()
    {
        foreach (var chest in rooms.TreasureChestButtons) chest.Node.Get<AnimFlags>()?.SetBool(Flags.OpenTreasure, false);
    }

    void HideChestGoldLabels()
    {
        foreach (var label in rooms.TreasureGoldWonTexts) label.Node.Hide();
    }
}
