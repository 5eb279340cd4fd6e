using Whiskerspell.Engine;

namespace Whiskerspell.Menu;

/// <summary>
/// The battle as the menu's controls reach it: its start overlay, and the defeat
/// screen's ad with its multiplier and the line that says when the ad brought nothing.
/// </summary>
public sealed record BattleEntry(SceneNode StartGameBlackImage, ActionButton watch3dAds, TextLabel watchAd3xText, TextLabel adNotice);
