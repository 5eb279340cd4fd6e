using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Widgets;

namespace Whiskerspell.Menu;

/// <summary>
/// The menu shows what a press would do: a buy control the gold cannot pay for looks it, the round
/// arrows grey out at their limits, and the Quests tab wears a badge while a quest can be claimed.
/// Only looks change here; what a press does stays with the handlers.
/// </summary>
public sealed class MenuFeedback(CurrentGameGlobal record, (ActionButton Control, Func<CurrentGameGlobal, int> Price)[] buys,
    ActionButton roundDown, ActionButton roundUp, ActionButton[] quests, SceneNode questBadge, RefusalShake refusals) : Component, IPerFrame
{
    static readonly Rgba CannotPay = new(0.62f, 0.6f, 0.72f, 1), AtLimit = new(0.5f, 0.5f, 0.58f, 0.8f);

    public void OnFrame()
    {
        var g = record;
        int gold = g.GetTotalGoldGlobal();
        foreach (var (control, price) in buys)
        {
            if (!control.AcceptsInput || refusals.IsShaking(control.Node)) continue;
            int asked = price(g);
            RefusalShake.Tint(control.Node, asked >= 0 && gold >= asked ? Rgba.White : CannotPay);
        }
        RefusalShake.Tint(roundDown.Node, g.GetRoundSelectedGlobal() < 2 ? AtLimit : Rgba.White);
        RefusalShake.Tint(roundUp.Node, g.GetRoundSelectedGlobal() >= g.GetTotalRoundGlobal() ? AtLimit : Rgba.White);
        bool ready = false;
        foreach (var q in quests) ready |= q.AcceptsInput;
        if (questBadge.IsShownSelf != ready) questBadge.SetShown(ready);
    }
}
