using Whiskerspell.Engine;

namespace Whiskerspell.Cave;

/// <summary>The walk to the next cave, on the fade node: while the screen is black the cave moves on; at the end it takes a pick again.</summary>
public sealed class FadeImage(CaveManager caveManager) : Component
{
    /// <summary>Called by the fade's animation when the screen is fully black.</summary>
    public void DestroyCaveRewards() => caveManager.WalkToNextCave();

    /// <summary>Called by the fade's animation at its end: the new cave is ready for a pick.</summary>
    public void setAnimBack()
    {
        Node.Hide();
        caveManager.NextCaveReady();
    }
}
