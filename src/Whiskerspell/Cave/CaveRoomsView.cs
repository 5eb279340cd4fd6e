using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>The rooms of a run: the genie's and the lady's with their two choices, and the treasure room's three chests and their gold.</summary>
public sealed record CaveRoomsView(
    SceneNode GenieEvent,
    SceneNode CadanaEvent,
    SceneNode TreasureChests,
    ActionButton Option1Genie,
    ActionButton Option2Genie,
    ActionButton Option1Lady,
    ActionButton Option2Lady,
    ActionButton[] TreasureChestButtons,
    TextLabel[] TreasureGoldWonTexts);
