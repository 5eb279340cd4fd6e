using System.Numerics;
using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Menu;

/// <summary>
/// The menu answers every press: a buy control the gold cannot pay for looks it, a refused press
/// (the handler played the refusal) shakes and flashes red, the round arrows grey out at their limits,
/// and the Quests tab wears a badge while a quest can be claimed. Only looks change here; what a press
/// does stays with the handlers.
/// </summary>
public sealed class MenuFeedback : Component, IPerFrame
{
    static readonly Rgba CannotPay = new(0.62f, 0.6f, 0.72f, 1), Refused = new(1f, 0.45f, 0.45f, 1), AtLimit = new(0.5f, 0.5f, 0.58f, 0.8f);

    public CurrentGameGlobal? record;
    /// <summary>The refusal sound the handlers play, and the controls that shake when it follows their press.</summary>
    public SoundSource? refusal;
    public ActionButton[] answering = [];
    public (ActionButton Control, Func<CurrentGameGlobal, int> Price)[] buys = [];
    public ActionButton? roundDown, roundUp;
    public ActionButton?[] quests = [];
    public SceneNode? questBadge;

    Routine? shake;
    SceneNode? shaken;
    int refusalsSeen = -1;

    public void OnFrame()
    {
        if (refusal != null && refusal.PlayRequests != refusalsSeen)
        {
            if (refusalsSeen >= 0 && Scene.Pointer.LastPressed is { } pressed && Array.IndexOf(answering, pressed) >= 0) Refuse(pressed.Node);
            refusalsSeen = refusal.PlayRequests;
        }
        var g = record;
        if (g == null) return;
        int gold = g.GetTotalGoldGlobal();
        foreach (var (control, price) in buys)
        {
            if (!control.AcceptsInput || (shake is { IsRunning: true } && control.Node == shaken)) continue;
            Tint(control.Node, gold >= price(g) ? Rgba.White : CannotPay);
        }
        if (roundDown != null) Tint(roundDown.Node, g.GetRoundSelectedGlobal() < 2 ? AtLimit : Rgba.White);
        if (roundUp != null) Tint(roundUp.Node, g.GetRoundSelectedGlobal() >= g.GetTotalRoundGlobal() ? AtLimit : Rgba.White);
        if (questBadge != null)
        {
            bool ready = false;
            foreach (var q in quests) ready |= q is { AcceptsInput: true };
            if (questBadge.IsShownSelf != ready) questBadge.SetShown(ready);
        }
    }

    /// <summary>A refused press: the control shakes and flashes red for a moment.</summary>
    void Refuse(SceneNode control)
    {
        shake?.Stop();
        shaken = control;
        shake = StartRoutine(Shake(control));
    }

    IEnumerator<Wait> Shake(SceneNode control)
    {
        var home = control.Position;
        try
        {
            Tint(control, Refused);
            for (float t = 0; t < 0.32f; t += Scene.Clock.UnscaledDeltaTime)
            {
                control.Position = home + new Vector2(MathF.Sin(t * 70) * 12 * (1 - t / 0.32f), 0);
                yield return Wait.Frame;
            }
        }
        finally
        {
            control.Position = home;
            Tint(control, Rgba.White);
        }
    }

    static void Tint(SceneNode node, Rgba tint)
    {
        if (node.Sprite is { } sprite && sprite.Tint != tint) sprite.Tint = tint;
    }
}
