using System.Numerics;
using Whiskerspell.Engine;

namespace Whiskerspell.Widgets;

/// <summary>
/// A refused press answers: the control pressed last, when it is one of this screen's, shakes and
/// flashes red, and the screen's note ("Not enough gold") pops up just above it for about a second.
/// </summary>
/// <param name="note">The screen's note, hidden until a refusal; drawn above everything else on the screen.</param>
public sealed class RefusalShake(ActionButton[] answering, SceneNode note) : Component
{
    static readonly Rgba FlashColor = new(1f, 0.34f, 0.42f, 1);
    const float ShakeSeconds = 0.45f, NoteSeconds = 1.1f, NoteGap = 6, CanvasMargin = 16;

    [EmptyOnPurpose("only while a control shakes")] Routine? shake;
    [EmptyOnPurpose("only while the note is up")] Routine? noting;
    [EmptyOnPurpose("only while a control shakes")] SceneNode? shaken;

    /// <summary>Whether this control is shaking now (its look is the shake's).</summary>
    public bool IsShaking(SceneNode control) => shake is { IsRunning: true } && control == shaken;

    /// <summary>A handler refused the press it was given.</summary>
    public void Refuse()
    {
        if (!IsActive || Scene.Pointer.LastPressed is not { } pressed || Array.IndexOf(answering, pressed) < 0) return;
        shake?.Stop();
        noting?.Stop();
        shaken = pressed.Node;
        shake = StartRoutine(Shake(pressed.Node));
        noting = StartRoutine(Note(pressed.Node));
    }

    IEnumerator<Wait> Shake(SceneNode control)
    {
        var home = control.Position;
        var flash = control.Sprite is { } sprite ? sprite.Material ??= new FlashMaterial() : null;
        flash?.SetColor(FlashMaterial.FlashColor, FlashColor);
        try
        {
            Tint(control, Rgba.White);
            for (float t = 0; t < ShakeSeconds; t += Scene.Clock.UnscaledDeltaTime)
            {
                float left = 1 - t / ShakeSeconds;
                control.Position = home + new Vector2(MathF.Sin(t * 62) * 18 * left, 0);
                // Two red flashes, the second fainter.
                flash?.SetFloat(FlashMaterial.FlashAmount, 0.8f * left * (0.5f + 0.5f * MathF.Cos(t * MathF.Tau / 0.22f)));
                yield return Wait.Frame;
            }
        }
        finally
        {
            control.Position = home;
            flash?.SetFloat(FlashMaterial.FlashAmount, 0);
            Tint(control, Rgba.White);
        }
    }

    /// <summary>The note pops up centred above the control (kept inside the canvas), rises a little and fades.</summary>
    IEnumerator<Wait> Note(SceneNode control)
    {
        var half = note.Size / 2;
        var top = control.WorldPosition.Y - control.Size.Y * MathF.Abs(control.WorldScale.Y) / 2;
        var at = new Vector2(
            Math.Clamp(control.WorldPosition.X, CanvasMargin + half.X, Scene.CanvasWidth - CanvasMargin - half.X),
            Math.Max(CanvasMargin + half.Y, top - NoteGap - half.Y));
        note.WorldPosition = at;
        note.Show();
        try
        {
            for (float t = 0; t < NoteSeconds; t += Scene.Clock.UnscaledDeltaTime)
            {
                float pop = t < 0.12f ? 0.7f + 0.4f * (t / 0.12f) : t < 0.2f ? 1.1f - 0.1f * ((t - 0.12f) / 0.08f) : 1;
                note.Scale = new Vector3(pop, pop, 1);
                note.AnimOffset = new Vector2(0, -10 * (t / NoteSeconds));
                note.Opacity = Math.Clamp((NoteSeconds - t) / 0.3f, 0, 1);
                yield return Wait.Frame;
            }
        }
        finally
        {
            note.Hide();
            note.Scale = Vector3.One;
            note.AnimOffset = Vector2.Zero;
            note.Opacity = 1;
        }
    }

    /// <summary>A control's tint, when it is drawn with a sprite.</summary>
    public static void Tint(SceneNode node, Rgba tint)
    {
        if (node.Sprite is { } sprite && sprite.Tint != tint) sprite.Tint = tint;
    }
}
