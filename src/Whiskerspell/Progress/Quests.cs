namespace Whiskerspell.Progress;

/// <summary>The three quests' states: a quest not yet claimed is one of at most <see cref="Ready"/>.</summary>
public static class Quests
{
    public const int InProgress = 1;
    public const int Ready = 2;
    public const int Claimed = 3;

    /// <summary>The ready check: the threshold is met and the quest is not claimed yet (a state of at most 2).</summary>
    public static bool IsReady(bool thresholdMet, int state) => thresholdMet && state <= Ready;
}
