using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Cave;

/// <summary>The pick: what lies behind the three mouths, what the picked one pays or takes, and the routine that ends it.</summary>
public sealed partial class CaveManager
{
    public void OnCaveClicked(int caveNumber)
    {
        var record = currentGameState;
        if (caveNumber < 1 || caveNumber > 3) return;
        Enable(run.LeaveLampButton, false);
        EnableMouths(false);

        int n = CurrentCaveNumber, t = record.getTotalCave();
        var order = new List<int> { 0, 1, 2 };
        Shuffle(order);
        bool thiefCave = n > (long)t + 1;
        bool lady = LadyOption3_2Thieves2xCoin3rdCaveSafe;
        void Place(int chosen, CaveFind? find)
        {
            int slot = order[chosen];
            if (find == null) return;
            spawnedObjects[slot] = SpawnUIObject(find, run.CavePositions[slot]);
            spawnedFinds[slot] = find;
        }

        if (lady && thiefCave && caveNumber % 3 != 0)
        {
            Place(1, GetRandomThiefTemplate());
            Place(0, GetRandomThiefTemplate());
        }
        else if (lady)
        {
            if (!thiefCave) Place(0, GetTieredCoinOrDiamond(n));
        }
        else
        {
            Place(0, thiefCave ? GetRandomThiefTemplate() : GetTieredCoinOrDiamond(n));
            Place(1, GetTieredCoinOrDiamond(n));
        }
        if (Scene.Random.Value < 0.9f) Place(2, GetTieredCoinOrDiamond(n));

        var picked = spawnedFinds[caveNumber - 1];
        if (picked == null || !spawnedObjects[caveNumber - 1].Exists())
        {
            StartRoutine(AfterCaveClick(0.5f, -1));
            return;
        }
        if (!picked.IsThief)
        {
            addGold(picked.Worth);
            PlayOn(audio.pickedCave, picked.Sound);
            StartRoutine(AfterCaveClick(0.5f, -1));
            return;
        }
        MeetThief(picked, record);
    }

    void MeetThief(CaveFind thief, CurrentGame record)
    {
        if (record.getThiefSaves() <= 0)
        {
            clickedOnThief = true;
            PlayOn(audio.pickedCave, thief.Sound);
            previousEarnedCoins = moneyEarnedValue;
            // The thieves' share in single precision: at 70 percent, 999 becomes 299.
            float kept = record.getCurrentThiefStealAmount() / -100f + 1;
            float left = kept * moneyEarnedValue;
            SetEarnings(Numbers.ToInt((double)left));
            rewardSaveAndMoneyBack = true;
            StartRoutine(AfterCaveClick(0.5f, -1));
        }
        else if (record.getTorches() <= 0)
        {
            reward3xMoney = true;
            run.rewardAdText.Text = "Watch Ad For 3x Gold";
            PlayOn(audio.walk, audio.NoMoreTorches);
            StartRoutine(AfterCaveClick(0.5f, -1));
        }
        else
        {
            PlayOn(audio.walk, audio.SaveSound);
            record.changeThiefSaveAmount(record.getThiefSaves() - 1);
            run.thiefSaves.Text = Numbers.Plain(record.getThiefSaves());
            PlayOn(audio.pickedCave, thief.Sound);
            StartRoutine(AfterCaveClick(0.5f, -1));
        }
    }

    /// <summary>The find of a cave: a golden coin in the first caves, then diamonds of rising tiers.</summary>
    public CaveFind GetTieredCoinOrDiamond(int caveNumber)
    {
        if (caveNumber < 5) return finds.GoldenCoin;
        bool higher = Scene.Random.Value < 0.5f;
        var d = finds.Diamonds;
        return caveNumber switch
        {
            <= 9 => higher ? d[1] : d[0],
            <= 19 => higher ? d[2] : d[1],
            <= 24 => higher ? d[3] : d[2],
            _ => higher ? d[4] : d[3],
        };
    }

    /// <summary>One of the five thieves: the first has 21 chances in 101, the others 20 each.</summary>
    public CaveFind GetRandomThiefTemplate()
    {
        int r = Scene.Random.Range(0, 101);
        var t = finds.Thieves;
        return r switch
        {
            <= 20 => t[0],
            <= 40 => t[1],
            <= 60 => t[2],
            <= 80 => t[3],
            _ => t[4],
        };
    }

    /// <summary>Creates a find under the spawned objects at a mouth's spot; thieves get their own scale.</summary>
    public SceneNode? SpawnUIObject(CaveFind find, SceneNode targetPosition)
    {
        if (!run.SpawnedObjects.Exists()) return null;
        var n = Scene.Create(find.Template, run.SpawnedObjects, targetPosition.WorldPosition, 0);
        n.Scale = find.IsThief ? new System.Numerics.Vector3(0.7295698f, 1.128553f, 0) : System.Numerics.Vector3.One;
        return n;
    }

    /// <summary>Shuffles in place: each place takes an element from itself to the end.</summary>
    public void Shuffle(List<int> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Scene.Random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Adds gold, times the run's multiplier, to the run's earnings.</summary>
    public void addGold(int found) => SetEarnings(Numbers.ToInt(moneyEarnedValue + multiplierValue * found));

    /// <summary>The end of a pick: a chest's gold, then the walk to the next cave or the end-of-run menu.</summary>
    /// <param name="chest">The chest opened (0 to 2), or -1 for none.</param>
    public IEnumerator<Wait> AfterCaveClick(float time, int chest)
    {
        pickPlayingOut = true;
        var record = currentGameState;
        if (chest >= 0) rooms.TreasureChestButtons[chest].Node.Get<AnimFlags>()?.SetBool(Flags.OpenTreasure, true);
        int torchesLeft = record.getTorches();
        if (torchesLeft <= 0 && !clickedOnThief)
        {
            reward3xMoney = true;
            run.rewardAdText.Text = "Watch Ad For 3x Gold";
        }
        else if (clickedOnThief)
        {
            rewardSaveAndMoneyBack = true;
            // What the ad grants, and all it grants: the gold from before the theft and one torch.
            run.rewardAdText.Text = "Watch Ad: Gold Back, +1 Torch";
        }
        yield return Wait.ForSeconds(time);

        if (chest >= 0)
        {
            PlayOn(audio.walk, audio.TreasureOpen);
            addGold(chest switch { 0 => treasure1Gold, 1 => treasure2Gold, _ => treasure3Gold });
            yield return Wait.ForSeconds(1.5f);
        }

        if (record.getTorches() >= 1 && !clickedOnThief)
        {
            PlayOn(audio.walk, audio.walk_clip);
            run.BlackScreen.Show();
            pickPlayingOut = false;
            yield break;
        }
        OpenEndOfRunMenu();
        pickPlayingOut = false;
    }

    /// <summary>The end-of-run menu with the run's earnings; the room choices and the mouths are set up for the next run.</summary>
    /// <param name="why">Why the run ended; by default a thief's take or the last torch.</param>
    void OpenEndOfRunMenu(string? why = null)
    {
        run.endOfRunReason.Text = why ?? (clickedOnThief
            ? $"A thief took {Numbers.Grouped(Math.Max(0, previousEarnedCoins - moneyEarnedValue))} coins!"
            : "Your last torch has burned out.");
        run.endGameGoldEarned.ShowAtOnce(moneyEarnedValue);
        // An ad that paid nothing in an earlier end of a run is no news here.
        SayOnScroll("");
        run.endGameMenu.Show();
        // Tripling nothing pays nothing; the gold back after a theft is worth its ad even when the thief took it all.
        bool goldBack = rewardSaveAndMoneyBack && !reward3xMoney;
        if (moneyEarnedValue <= 0 && !goldBack) Enable(run.gameOver3xRewardsButton, false);
        clickedOnThief = false;
        audio.music.Clip = audio.DeathScreenSound;
        audio.music.Play();
        run.LeaveLampButtonGM.Show();
        EnableRoomOptions();
        EnableMouths();
    }

    /// <summary>Removes the finds of the current cave.</summary>
    public void ResetCaves()
    {
        for (int i = 0; i < spawnedObjects.Length; i++)
        {
            if (spawnedObjects[i].Exists()) Scene.Destroy(spawnedObjects[i]);
            spawnedObjects[i] = null;
            spawnedFinds[i] = null;
        }
    }
}
