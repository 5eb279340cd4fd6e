using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Menu;

/// <summary>
/// The handlers of the menu's and the battle's controls. One component in several files, by area:
/// the battle's controls, the battle's ad, the upgrades and the quests; each area's fields sit
/// beside its handlers.
/// </summary>
public sealed partial class UiButtons : Component
{
    // What every area reads: the record, the cat, the menu and its gold label.
    public CurrentGameGlobal? globalGameState;
    public PlayerCatController? player;
    public SceneNode? Menu;
    public TextLabel? totalGoldText;

    protected override void OnStart()
    {
        Scene.Clock.TargetFrameRate = 50;
        if (globalGameState != null && globalGameState.GetTotalCritGlobal() > 35) ShowCritMax();
    }

    /// <summary>The damage range as the menu shows it: "d - 2d", plain digits.</summary>
    public static string DamageRange(int damage) => Numbers.Plain(damage) + " - " + Numbers.Plain(2L * damage);
}
