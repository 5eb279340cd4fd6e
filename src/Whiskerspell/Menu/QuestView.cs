using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>The quest table and its three quests.</summary>
public sealed record QuestView(SceneNode questsTable, QuestRow Wizards, QuestRow Chests, QuestRow StartRound);
