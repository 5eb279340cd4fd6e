using Whiskerspell.Engine;
using Whiskerspell.Widgets;

namespace Whiskerspell.Battle;

/// <summary>The scroll shown when a battle ends: its node, why it ended, the grade letter, the damage tally and the gold.</summary>
public sealed record DefeatScreen(SceneNode defeatMenu, TextLabel reason, TextLabel assist, TextLabel grade, TextLabel damageDealtHistoryText, CountingFigure defeatScreenGoldText);
