using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>
/// The battle's screens as the menu's controls reach them: the screen, its start overlay, and the defeat
/// screen's ad with its multiplier and the line that says when the ad brought nothing.
/// </summary>
public sealed record BattleEntry(SceneNode SessionGame, SceneNode StartGameBlackImage, ActionButton watch3dAds, TextLabel watchAd3xText, TextLabel adNotice);
