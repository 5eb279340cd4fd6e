namespace Whiskerspell.Platform;

/// <summary>The look a control shows now.</summary>
public enum ButtonLook : byte { Normal, Highlighted, Pressed, Disabled }
