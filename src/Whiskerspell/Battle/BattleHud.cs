using Whiskerspell.Engine;
using Whiskerspell.Widgets;

namespace Whiskerspell.Battle;

/// <summary>The battle's figures on screen: the round, the battle's gold, the tickets, both health bars and the enemy's gold.</summary>
public sealed record BattleHud(
    TextLabel RoundSessionText,
    CountingFigure sessionGoldText,
    TextLabel ticketsSessionText,
    FillImage playerHealthBar,
    TextLabel healthTextNumber,
    FillImage enemyHealthBar,
    TextLabel enemyHealthText,
    TextLabel enemyGoldText);
