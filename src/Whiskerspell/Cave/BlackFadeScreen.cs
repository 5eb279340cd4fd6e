using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Cave;

/// <summary>
/// The fade into a cave run and back out: while the screen is black the cave swaps the main menu and
/// the run's screen and sets every run value up from the cave record; then the fade clears.
/// </summary>
public sealed class BlackFadeScreen(CaveManager caveManager) : Component
{
    /// <summary>Called by the fade's animation when the screen is fully black.</summary>
    public void showScreen()
    {
        caveManager.SwapRunScreen();
        var anim = Node.Get<AnimFlags>();
        anim?.SetBool(Flags.CanFadeIn, true);
        anim?.SetBool(Flags.CanFadeOut, false);
    }

    /// <summary>Called by the fade's animation when the fade back in has ended.</summary>
    public void closeBlackScreen()
    {
        var anim = Node.Get<AnimFlags>();
        anim?.SetBool(Flags.CanFadeIn, false);
        anim?.SetBool(Flags.CanFadeOut, false);
        Node.Hide();
    }
}
