using Whiskerspell.Battle;
using Whiskerspell.Platform;
using Whiskerspell.Progress;

namespace Whiskerspell.Menu;

/// <summary>The handlers of the menu's and the battle's controls.</summary>
public sealed class UiButtons : Component
{
    public CurrentGameGlobal? globalGameState;
    public PlayerCatController? player;

    // Upgrade prices and levels on the menu.
    public TextLabel? healthGold, healthNumber;
    public TextLabel? damageGold, damageNumber;
    public TextLabel? critGold, critNumber;
    public TextLabel? roundGold, roundNumber;
    public TextLabel? ticketsGoldMenu, ticketsNumberMenu;
    public TextLabel? goldMenuNumber;
    public TextLabel? totalGoldText;
    public TextLabel? RoundUpMenuNumber;
    public ActionButton? critButton;
    public TextLabel? critButtonText;

    // The quest table.
    public SceneNode? questsTable;
    public ActionButton? quest1Defeat100, quest2Defeat20, quest3Round40;
    public TextLabel? quest1Defeat100Claimed, quest2Defeat20Claimed, quest3Round40Claimed;

    /// <summary>The multiplier on the defeat screen's ad control.</summary>
    public TextLabel? watchAd3xText;

    protected internal override void OnStart()
    {
        Scene.Clock.TargetFrameRate = 50;
        if (globalGameState != null && globalGameState.GetTotalCritGlobal() > 35) ShowCritMax();
    }

    /// <summary>Opens the quest table.</summary>
    public void showQuestsTable() => questsTable?.Show();

    /// <summary>Closes the quest table.</summary>
    public void showQuestsTableFalse() => questsTable?.Hide();

    /// <summary>The damage range as the menu shows it: "d - 2d", plain digits.</summary>
    public static string DamageRange(int damage) => Numbers.Plain(damage) + " - " + Numbers.Plain(2L * damage);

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
}
