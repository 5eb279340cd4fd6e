using Whiskerspell.Engine;
using Whiskerspell.Widgets;

namespace Whiskerspell.Cave;

/// <summary>
/// The cave shop as the cave reaches it: its node, the purse, the five upgrade rows with the level
/// marks of the two stepped ones, the next run's bonus with its lamps, what the big bundle put into it and
/// its ad control with the control's caption, and the lines under them.
/// </summary>
public sealed record CaveShopView(
    SceneNode shop,
    CountingFigure Purse,
    CaveShopRow Torches,
    CaveShopRow Caves,
    CaveShopRow Saves,
    CaveShopRow Share,
    CaveShopRow Chest,
    SceneNode[] ShareMarks,
    SceneNode[] ChestMarks,
    SceneNode[] Lamps,
    TextLabel bonusMultiplier,
    TextLabel BundleBonus,
    ActionButton watchAdButtonBonusMultiplier,
    TextLabel BoostCaption,
    TextLabel boostNotice,
    TextLabel offerNotice);
