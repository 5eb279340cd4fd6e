using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Cave;

/// <summary>Into a cave run and out of it (the fade from the menu, leaving early, leaving from the end-of-run menu), and the walk from cave to cave.</summary>
public sealed partial class CaveManager
{
    public void hitPlay()
    {
        PlayOn(audio.walk, audio.Play);
        StartEntryFade();
    }

    void StartEntryFade()
    {
        blackScreen.Show();
        blackScreen.Get<AnimFlags>()?.SetBool(Flags.CanFadeOut, true);
    }

    /// <summary>The lamp: the run ends here, with the triple-gold ad on offer.</summary>
    public void hitLeave()
    {
        reward3xMoney = true;
        run.rewardAdText.Text = "Watch Ad For 3x Gold";
        OpenEndOfRunMenu("You took the lamp and left.");
    }

    /// <summary>Leaving the end-of-run menu: the earnings go into the purse (unless the triple gold already paid) and the fade takes the player back.</summary>
    public void hitLeaveOnDeath()
    {
        var record = currentGameState;
        PlayOn(audio.walk, audio.Play);
        blackScreen.Show();
        if (!used3xRewardVideo) record.setGold(Numbers.Add(record.getGold(), moneyEarnedValue));
        blackScreen.Get<AnimFlags>()?.SetBool(Flags.CanFadeOut, true);
    }

    /// <summary>Triples the whole cave purse; no control of the game is bound to it.</summary>
    public void tripleRewardsEndRun()
    {
        var record = currentGameState;
        record.setGold(Numbers.ToInt(3L * record.getGold()));
        ShowPurse(record);
    }

    /// <summary>
    /// While the entry fade is black: the main menu and the run's screen swap (which way follows from
    /// the record's <see cref="CurrentGame.isInsideGame"/>), and every run value is set up from the record.
    /// </summary>
    public void SwapRunScreen()
    {
        var record = currentGameState;
        if (record.isInsideGame) LeaveRun(record);
        else EnterRun(record);

        ResetCaves();
        record.changeThiefSaveAmount(record.getTotalThiefSaves());
        record.changeTorchAmount(record.getTotalTorches());
        record.changeCaveAmount(record.getTotalCave());
        ShowPurse(record);
        run.torches.Text = Numbers.Grouped(record.getTotalTorches());
        run.thiefSaves.Text = Numbers.Grouped(record.getTotalThiefSaves());
        SetEarnings(0);
        CurrentCaveNumber = record.getTotalCave();
        run.CurrentCaveNumberText.Text = Numbers.Grouped(CurrentCaveNumber);
        GenieChestsGive2xMoreGold = false;
        multiplierValue = record.getBonusMultiplier() + 1.0 + record.getTotalCave() * 0.1;
        // One decimal, as after every walk: a whole number would read "1" for the 1.1 that is paid.
        ShowMultiplier();
        run.endGameMenu.Hide();
        used3xRewardVideo = rewardSaveAndMoneyBack = reward3xMoney = false;
        awaitedReward = "";
        pickPlayingOut = false;
        ShowBonus(record);
    }

    void LeaveRun(CurrentGame record)
    {
        record.SetInsideGame(false);
        rewardedAd.LoadAd();
        run.MainMenu.Show();
        run.GameRun.Hide();
        Enable(run.LeaveLampButton);
        rooms.TreasureChests.Hide();
        rooms.GenieEvent.Hide();
        rooms.CadanaEvent.Hide();
        audio.music.Clip = audio.mainMenu;
        if (!MusicMuted) audio.music.Volume = 0.7f;
        audio.music.Play();
        if (timesEnteredCaveForInterstitialReward >= 3 && !NoAds)
        {
            timesEnteredCaveForInterstitialReward = 0;
            interstitialAd.ShowInterstitialAd();
        }
        // The bonus was paid: it starts again from nothing (the lamps go out as the bonus is shown).
        record.setBonusMultiplier(0);
        currentBonusMultiplierTier = 0;
        keptBundleBonus = 0;
        Enable(shopView.watchAdButtonBonusMultiplier);
        if (Purchased5xPermanentMultiplier && !watchedMultiBonusAd) record.setBonusMultiplier(5);
    }

    void EnterRun(CurrentGame record)
    {
        Enable(run.gameOver3xRewardsButton);
        run.MainMenu.Hide();
        run.GameRun.Show();
        Enable(run.LeaveLampButton);
        previousEarnedCoins = 0;
        record.SetInsideGame(true);
        Enable(shopView.watchAdButtonBonusMultiplier);
        rewardedAd.LoadAd();
        timesEnteredCaveForInterstitialReward = Numbers.Add(timesEnteredCaveForInterstitialReward, 1);
        audio.music.Clip = audio.gameMusic;
        if (!MusicMuted) audio.music.Volume = 1.0f;
        audio.music.Play();
        watchedMultiBonusAd = false;
        run.LeaveLampButtonGM.Show();
        EnableRoomOptions();
        EnableMouths();
        EnableChests();
        HideChestGoldLabels();
        CloseChests();
    }

    /// <summary>
    /// While the walk fade is black: the finds go, the cave number and the multiplier rise, a torch is
    /// spent and the new number decides the room.
    /// </summary>
    public void WalkToNextCave()
    {
        var record = currentGameState;
        run.LeaveLampButtonGM.Show();
        EnableRoomOptions();
        multiplierValue += (double)0.1f;
        ShowMultiplier();
        CurrentCaveNumber = Numbers.Add(CurrentCaveNumber, 1);
        run.CurrentCaveNumberText.Text = Numbers.Plain(CurrentCaveNumber);
        record.changeTorchAmount(record.getTorches() - 1);
        run.torches.Text = Numbers.Plain(record.getTorches());

        int n = CurrentCaveNumber;
        if (n <= 0 || n % 5 != 0) EnterOrdinaryCave();
        else if (n % 10 == 0) EnterChoiceRoom();
        else EnterTreasureRoom();
        ResetCaves();
    }

    void EnterOrdinaryCave()
    {
        treasureChestOpened = 0;
        if (rooms.GenieEvent.IsShown || rooms.CadanaEvent.IsShown) PlayMusic(audio.gameMusic, loop: true);
        rooms.GenieEvent.Hide();
        rooms.CadanaEvent.Hide();
        rooms.TreasureChests.Hide();
    }

    void EnterChoiceRoom()
    {
        bool genie = Scene.Random.Value > 0.5f;
        PlayOn(audio.pickedCave, genie ? audio.GenieGrunt : audio.CadanaGrunt);
        rooms.GenieEvent.SetShown(genie);
        rooms.CadanaEvent.SetShown(!genie);
        rooms.TreasureChests.Hide();
        PlayMusic(audio.specialRoom, loop: true);
        run.LeaveLampButtonGM.Hide();
    }

    void EnterTreasureRoom()
    {
        Enable(run.LeaveLampButton, false);
        handleTreasureRewards();
        CloseChests();
        rooms.TreasureChests.Show();
        rooms.GenieEvent.Hide();
        rooms.CadanaEvent.Hide();
        // The music plays its clip to the end and stops there.
        audio.music.Loop = false;
        PlayOn(audio.pickedCave, audio.treasureRoom);
    }

    void PlayMusic(SoundClip clip, bool loop)
    {
        audio.music.Clip = clip;
        audio.music.Loop = loop;
        audio.music.Play();
    }

    /// <summary>At the end of the walk fade: the new cave is ready for a pick.</summary>
    public void NextCaveReady()
    {
        EnableMouths();
        Enable(run.LeaveLampButton);
        EnableChests();
        HideChestGoldLabels();
    }
}
