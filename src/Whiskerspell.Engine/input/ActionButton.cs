namespace Whiskerspell.Engine;

/// <summary>The look a control shows now.</summary>
public enum ButtonLook : byte { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A control: accepts input or refuses it, a colour set for its looks, and the handler a press
/// calls. The pointer presses the topmost shown control under it; keys press controls bound to them.
/// </summary>
public sealed class ActionButton : Component
{
    public ActionButton(Action? onPress = null) => OnPress = onPress;

    public bool AcceptsInput { get; set; } = true;

    public ColorSet Colors { get; set; } = ColorSet.Default;

    /// <summary>Whether the control looks greyed while it refuses input (a chest just opened should not).</summary>
    public bool GreysWhenRefusing { get; set; } = true;

    /// <summary>The handler a press calls.</summary>
    public Action? OnPress { get; set; }

    /// <summary>Keys that press this control as a click on it would.</summary>
    public GameKey[] Keys { get; set; } = [];

    /// <summary>
    /// When set, <see cref="Keys"/> press this control only while the focus is on one of these controls
    /// (or nowhere): the keys mean something else once the player has moved the focus away.
    /// </summary>
    public ActionButton[]? KeysWhileFocusOn { get; set; }

    /// <summary>The control the focus goes to when its screen or sheet comes up.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>Whether the focus can rest on this control (the arrows and Tab reach it).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>How many presses reached the handler.</summary>
    public int Presses { get; private set; }

    /// <summary>The look to draw now.</summary>
    public ButtonLook Look
    {
        get
        {
            if (!AcceptsInput) return GreysWhenRefusing ? ButtonLook.Disabled : ButtonLook.Normal;
            var pointer = node?.scene.Pointer;
            if (pointer?.PressedButton == this) return pointer.HoveredButton == this ? ButtonLook.Pressed : ButtonLook.Highlighted;
            return pointer?.HoveredButton == this ? ButtonLook.Highlighted : ButtonLook.Normal;
        }
    }

    /// <summary>The tint of the current look.</summary>
    public Rgba LookTint => Look switch
    {
        ButtonLook.Disabled => Colors.Disabled,
        ButtonLook.Pressed => Colors.Pressed,
        ButtonLook.Highlighted => Colors.Highlighted,
        _ => Colors.Normal,
    };

    internal void Click()
    {
        if (!AcceptsInput || !IsActive) return;
        Presses++;
        try { OnPress?.Invoke(); }
        catch (Exception e) { Scene.Fault($"press of {this}", e); }
    }
}
