using System.Numerics;
using Whiskerspell.Engine;

namespace Whiskerspell.Widgets;

/// <summary>A refused press answers: the control pressed last, when it is one of this screen's, shakes and flashes red for a moment.</summary>
public sealed class RefusalShake(ActionButton[] answering) : Component
{
    static readonly Rgba Refused = new(1f, 0.45f, 0.45f, 1);

    [EmptyOnPurpose("only while a control shakes")] Routine? shake;
    [EmptyOnPurpose("only while a control shakes")] SceneNode? shaken;

    /// <summary>Whether this control is shaking now (its tint is the shake's).</summary>
    public bool IsShaking(SceneNode control) => shake is { IsRunning: true } && control == shaken;

    /// <summary>A handler refused the press it was given.</summary>
    public void Refuse()
    {
        if (!IsActive || Scene.Pointer.LastPressed is not { } pressed || Array.IndexOf(answering, pressed) < 0) return;
        shake?.Stop();
        shaken = pressed.Node;
        shake = StartRoutine(Shake(pressed.Node));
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

    /// <summary>A control's tint, when it is drawn with a sprite.</summary>
    public static void Tint(SceneNode node, Rgba tint)
    {
        if (node.Sprite is { } sprite && sprite.Tint != tint) sprite.Tint = tint;
    }
}
