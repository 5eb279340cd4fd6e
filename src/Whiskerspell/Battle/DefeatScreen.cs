using Whiskerspell.Engine;

namespace Whiskerspell.Battle;

/// <summary>The scroll shown when a battle ends: its node, the grade letter, the damage tally and the gold.</summary>
public sealed record DefeatScreen(SceneNode defeatMenu, TextLabel grade, TextLabel damageDealtHistoryText, TextLabel defeatScreenGoldText);
