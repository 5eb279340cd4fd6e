using Whiskerspell.Engine;
using Whiskerspell.Widgets;

namespace Whiskerspell.Menu;

/// <summary>The main menu's node and figures: the gold, the five upgrades, the critical control and the start round.</summary>
public sealed record MenuView(
    SceneNode Menu,
    CountingFigure goldMenuNumber,
    UpgradeLabels health,
    UpgradeLabels damage,
    UpgradeLabels crit,
    UpgradeLabels round,
    UpgradeLabels tickets,
    ActionButton critButton,
    TextLabel critButtonText,
    TextLabel RoundUpMenuNumber);
