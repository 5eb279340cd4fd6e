using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>How a label's text looks: its height in design units, its colour, its alignment and its outline width (0 for none).</summary>
public readonly record struct TextStyle(float Size, Rgba Color, TextAlign Align = TextAlign.Center, float Outline = 0);
