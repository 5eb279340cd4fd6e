using Whiskerspell.Engine;
using Whiskerspell.Widgets;

namespace Whiskerspell.Menu;

/// <summary>An upgrade's row on the menu: its level and its price.</summary>
public sealed record UpgradeLabels(TextLabel Level, TextLabel Price);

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

/// <summary>One quest's row: its claim control, the control's caption (it reads "Claimed" once claimed) and the progress label.</summary>
public sealed record QuestRow(ActionButton Claim, TextLabel Claimed, TextLabel Progress);

/// <summary>The quest table and its three quests.</summary>
public sealed record QuestView(SceneNode questsTable, QuestRow Wizards, QuestRow Chests, QuestRow StartRound);

/// <summary>The battle's screens as the menu's controls reach them: the screen, its start overlay and the defeat screen's ad.</summary>
public sealed record BattleEntry(SceneNode SessionGame, SceneNode StartGameBlackImage, ActionButton watch3dAds, TextLabel watchAd3xText);

/// <summary>The menu's and the spells' sounds.</summary>
public sealed record MenuSounds(SoundSource buySound, SoundSource notBuySound, SoundSource playSound, SoundSource superPower);
