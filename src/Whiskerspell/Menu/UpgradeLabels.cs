using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>An upgrade's row on the menu: its level and its price.</summary>
public sealed record UpgradeLabels(TextLabel Level, TextLabel Price);
