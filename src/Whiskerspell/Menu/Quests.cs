using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The three quests' states and the looks their claim controls take.</summary>
public static class Quests
{
    public const int InProgress = 1;
    public const int Ready = 2;
    public const int Claimed = 3;

    /// <summary>The ready check: the threshold is met and the quest is not claimed yet (a state of at most 2).</summary>
    public static bool IsReady(bool thresholdMet, int state) => thresholdMet && state <= Ready;

    /// <summary>The claimed look: the control refuses input, its label reads "Claimed", its disabled tint turns green.</summary>
    public static void ShowClaimed(ActionButton? control, TextLabel? claimedLabel)
    {
        if (control != null)
        {
            control.AcceptsInput = false;
            control.Colors = control.Colors with { Disabled = new Rgba(0, 1, 0, 1) };
        }
        claimedLabel?.Text = "Claimed";
    }
}
