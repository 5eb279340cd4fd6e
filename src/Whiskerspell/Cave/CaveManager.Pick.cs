using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Cave;

/// <summary>The pick: what lies behind the three mouths, what the picked one pays or takes, and the routine that ends it.</summary>
public sealed partial class CaveManager
{
    public void OnCaveClicked(int caveNumber)
    {
        var record = currentGameState;
        if (record == null || caveNumber < 1 || caveNumber > 3) return;
        Enable(LeaveLampButton, false);
        EnableMouths(false);

        int n = CurrentCaveNumber, t = record.getTotalCave();
        var order = new List<int> { 0, 1, 2 };
        Shuffle(order);
        bool thiefCave = n > (long)t + 1;
        bool lady = LadyOption3_2Thieves2xCoin3rdCaveSafe;
        var positions = new[] { Cave1Position, Cave2Position, Cave3Position };
        void Place(int chosen, NodeTemplate? template)
        {
            int slot = order[chosen];
            if (template != null && positions[slot] is { } at) spawnedObjects[slot] = SpawnUIObject(template, at);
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

        var picked = spawnedObjects[caveNumber - 1];
        if (!picked.Exists())
        {
            StartRoutine(AfterCaveClick(0.5f, null));
            return;
        }
        var (found, clip) = picked!.Tag switch
        {
            Tags.GoldenCoin => (15, goldenCoin),
            Tags.SilverCoin => (10, silverCoin),
            Tags.Diamond1 => (30, Diamond),
            Tags.Diamond2 => (50, Diamond),
            Tags.Diamond3 => (100, Diamond),
            Tags.Diamond4 => (200, scepterCrown),
            Tags.Diamond5 => (300, scepterCrown),
            _ => (-1, null),
        };
        if (found >= 0)
        {
            addGold(found);
            PlayOn(pickedCave, clip);
            StartRoutine(AfterCaveClick(0.5f, null));
            return;
        }
        MeetThief(picked.Tag, record);
    }

    void MeetThief(string tag, CurrentGame record)
    {
        var cry = tag switch
        {
            Tags.Thief1 or Tags.Thief4 => theif,
            Tags.Thief2 => SwordThief,
            Tags.Thief3 => BowThief,
            Tags.Thief5 => GirlGrunt,
            _ => null,
        };
        void Cry()
        {
            if (cry != null) PlayOn(pickedCave, cry);
        }

        if (record.getThiefSaves() <= 0)
        {
            clickedOnThief = true;
            Cry();
            previousEarnedCoins = moneyEarnedValue;
            // The thieves' share in single precision: at 70 percent, 999 becomes 299.
            float kept = record.getCurrentThiefStealAmount() / -100f + 1;
            float left = kept * moneyEarnedValue;
            moneyEarnedValue = Numbers.ToInt((double)left);
            moneyEarned?.Text = Numbers.Grouped(moneyEarnedValue);
            rewardSaveAndMoneyBack = true;
            StartRoutine(AfterCaveClick(0.5f, null));
        }
        else if (record.getTorches() <= 0)
        {
            reward3xMoney = true;
            rewardAdText?.Text = "Watch Ad For 3x Gold";
            PlayOn(walk, NoMoreTorches);
            StartRoutine(AfterCaveClick(0.5f, null));
        }
        else
        {
            PlayOn(walk, SaveSound);
            record.changeThiefSaveAmount(record.getThiefSaves() - 1);
            thiefSaves?.Text = Numbers.Plain(record.getThiefSaves());
            Cry();
            StartRoutine(AfterCaveClick(0.5f, null));
        }
    }

    /// <summary>The find of a cave: a golden coin in the first caves, then diamonds of rising tiers.</summary>
    public NodeTemplate? GetTieredCoinOrDiamond(int caveNumber)
    {
        if (caveNumber < 5) return GoldenCoinTemplate;
        bool higher = Scene.Random.Value < 0.5f;
        return caveNumber switch
        {
            <= 9 => higher ? Diamond2Template : Diamond1Template,
            <= 19 => higher ? Diamond3Template : Diamond2Template,
            <= 24 => higher ? Diamond4Template : Diamond3Template,
            _ => higher ? Diamond5Template : Diamond4Template,
        };
    }

    /// <summary>One of the five thieves: the first has 21 chances in 101, the others 20 each.</summary>
    public NodeTemplate? GetRandomThiefTemplate()
    {
        int r = Scene.Random.Range(0, 101);
        return r switch
        {
            <= 20 => ThiefTemplate,
            <= 40 => ThiefTemplate2,
            <= 60 => ThiefTemplate3,
            <= 80 => ThiefTemplate4,
            _ => ThiefTemplate5,
        };
    }

    bool IsThiefTemplate(NodeTemplate template) =>
        template == ThiefTemplate || template == ThiefTemplate2 || template == ThiefTemplate3 || template == ThiefTemplate4 || template == ThiefTemplate5;

    /// <summary>Creates a find under <see cref="SpawnedObjects"/> at a mouth's spot; thieves get their own scale.</summary>
    public SceneNode? SpawnUIObject(NodeTemplate template, SceneNode targetPosition)
    {
        if (!SpawnedObjects.Exists()) return null;
        var n = Scene.Create(template, SpawnedObjects!, targetPosition.WorldPosition, 0);
        n.Scale = IsThiefTemplate(template) ? new System.Numerics.Vector3(0.7295698f, 1.128553f, 0) : System.Numerics.Vector3.One;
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
    public void addGold(int found)
    {
        moneyEarnedValue = Numbers.ToInt(moneyEarnedValue + multiplierValue * found);
        moneyEarned?.Text = Numbers.Grouped(moneyEarnedValue);
    }

    /// <summary>The end of a pick: a chest's gold, then the walk to the next cave or the end-of-run menu.</summary>
    public IEnumerator<Wait> AfterCaveClick(float time, SceneNode? treasure)
    {
        var record = currentGameState;
        if (treasure.Exists()) treasure!.Get<AnimFlags>()?.SetBool(Flags.OpenTreasure, true);
        int torchesLeft = record?.getTorches() ?? 0;
        if (torchesLeft <= 0 && !clickedOnThief)
        {
            reward3xMoney = true;
            rewardAdText?.Text = "Watch Ad For 3x Gold";
        }
        else if (clickedOnThief)
        {
            rewardSaveAndMoneyBack = true;
            rewardAdText?.Text = "Watch Ad Gold Back, Save, +3 torches";
            rewardAdText?.Text = "Watch Ad to Save";
        }
        yield return Wait.ForSeconds(time);

        if (treasure.Exists())
        {
            int chestGold = treasure!.Name switch
            {
                Children.Treasure1 => treasure1Gold,
                Children.Treasure2 => treasure2Gold,
                Children.Treasure3 => treasure3Gold,
                _ => -1,
            };
            if (chestGold >= 0)
            {
                PlayOn(walk, TreasureOpen);
                addGold(chestGold);
            }
            yield return Wait.ForSeconds(1.5f);
        }

        if ((record?.getTorches() ?? 0) >= 1 && !clickedOnThief)
        {
            PlayOn(walk, walk_clip);
            BlackScreen?.Show();
            yield break;
        }
        OpenEndOfRunMenu();
    }

    /// <summary>The end-of-run menu with the run's earnings; the room choices and the mouths are set up for the next run.</summary>
    /// <param name="why">Why the run ended; by default a thief's take or the last torch.</param>
    internal void OpenEndOfRunMenu(string? why = null)
    {
        endOfRunReason?.Text = why ?? (clickedOnThief
            ? $"A thief took {Numbers.Grouped(Math.Max(0, previousEarnedCoins - moneyEarnedValue))} coins!"
            : "Your last torch has burned out.");
        endGameGoldEarned?.Text = Numbers.Grouped(moneyEarnedValue);
        endGameMenu?.Show();
        // Tripling nothing pays nothing; the gold back after a theft is worth its ad even when the thief took it all.
        bool goldBack = rewardSaveAndMoneyBack && !reward3xMoney;
        if (moneyEarnedValue <= 0 && !goldBack) Enable(gameOver3xRewardsButton, false);
        clickedOnThief = false;
        if (music != null)
        {
            music.Clip = DeathScreenSound;
            music.Play();
        }
        LeaveLampButtonGM?.Show();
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
        }
    }
}
