using Whiskerspell.Engine;
using Whiskerspell.Widgets;

namespace Whiskerspell.Cave;

/// <summary>
/// The run's screen as the cave reaches it: the main menu it swaps with, the mouths and the spots of
/// their finds, the figures at the top, the lamp, the walk fade and the end-of-run menu (with the two
/// lines that say why its ad paid nothing).
/// </summary>
public sealed record CaveRunView(
    SceneNode MainMenu,
    SceneNode GameRun,
    ActionButton[] CaveButtons,
    SceneNode[] CavePositions,
    SceneNode SpawnedObjects,
    TextLabel CurrentCaveNumberText,
    CountingFigure moneyEarned,
    TextLabel multiplier,
    TextLabel thiefSaves,
    TextLabel torches,
    TextLabel gold,
    SceneNode LeaveLampButtonGM,
    ActionButton LeaveLampButton,
    SceneNode BlackScreen,
    SceneNode endGameMenu,
    CountingFigure endGameGoldEarned,
    TextLabel endOfRunReason,
    ActionButton gameOver3xRewardsButton,
    TextLabel rewardAdText,
    TextLabel[] adNotice);
