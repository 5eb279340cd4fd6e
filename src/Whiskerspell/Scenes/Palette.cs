/*
 * Holds the colours that the text styles and sheets share, so changing one here changes it on each
 * screen that uses it.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Rgba Plum = Rgba.Hex("#2b1a3d");
    public static readonly Rgba NightViolet = Rgba.Hex("#3b2a6b");
    public static readonly Rgba Indigo = Rgba.Hex("#1f1747");
    public static readonly Rgba Gold = Rgba.Hex("#ffcf4a");
    public static readonly Rgba Amber = Rgba.Hex("#f59e0b");
    public static readonly Rgba Mint = Rgba.Hex("#5eead4");
    public static readonly Rgba Coral = Rgba.Hex("#fb7185");
    public static readonly Rgba Ice = Rgba.Hex("#60a5fa");
    public static readonly Rgba Cream = Rgba.Hex("#fff7e6");
    public static readonly Rgba Wood = Rgba.Hex("#5a3416");
    /// <summary>
    /// UiKit.Sheet fills its dimmer with this; at an alpha of 0.72, about 28% of the screen beneath
    /// still shows through.
    /// </summary>
    public static readonly Rgba Dim = new(0.06f, 0.04f, 0.12f, 0.72f);
}
