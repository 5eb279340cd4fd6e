namespace Whiskerspell.Engine;

public enum TextAlign : byte { Left, Center, Right }

/// <summary>A line of text drawn in its node's rectangle with the game's font.</summary>
public sealed class TextLabel : Component
{
    public TextLabel(string text = "", float fontSize = 48) { Text = text; FontSize = fontSize; }

    public string Text { get; set; }

    /// <summary>
    /// What is drawn while a figure counts toward its new value; null draws <see cref="Text"/>. The
    /// game's own value is always <see cref="Text"/>.
    /// </summary>
    public string? Shown { get; set; }

    /// <summary>The text the player sees now.</summary>
    public string Visible => Shown ?? Text;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of the text in design units.</summary>
    public float FontSize { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Outline drawn around the glyphs; width 0 draws none.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Hex("#2b1a3d");

    public float OutlineWidth { get; set; }

    /// <summary>Shrinks the text to fit its node's width instead of running over.</summary>
    public bool ShrinkToFit { get; set; } = true;

    (string Text, string? Shown, Rgba Color, float FontSize, TextAlign Align, Rgba OutlineColor, float OutlineWidth, bool ShrinkToFit) built;

    internal override bool RememberBuilt()
    {
        built = (Text, Shown, Color, FontSize, Align, OutlineColor, OutlineWidth, ShrinkToFit);
        return true;
    }

    internal override void BackToBuilt() => (Text, Shown, Color, FontSize, Align, OutlineColor, OutlineWidth, ShrinkToFit) = built;
}
