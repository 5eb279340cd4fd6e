using Whiskerspell.Engine;
using Whiskerspell.Widgets;

namespace Whiskerspell.Comfort;

/// <summary>
/// Esc on the main menu, with nothing open to close, asks whether to leave the game: Quit closes
/// it (the host saves and closes the window), Stay goes back to the menu.
/// </summary>
public sealed class QuitSheet : Component
{
    SceneNode sheet = null!, menu = null!;

    /// <summary>The question's sheet, and the menu whose Esc opens it.</summary>
    public void Connect(SceneNode quitSheet, SceneNode mainMenu) => (sheet, menu) = (quitSheet, mainMenu);

    public bool IsOpen => sheet.IsShownSelf;

    protected override void OnCreate() => Scene.Pointer.KeyUnclaimed += OnKey;

    protected override void OnDestroy() => Scene.Pointer.KeyUnclaimed -= OnKey;

    void OnKey(GameKey key)
    {
        if (key == GameKey.Escape && menu.IsShown && !IsOpen) sheet.Show();
    }

    public void Stay() => ClosingSheet.Close(sheet);

    public void Quit()
    {
        sheet.Hide();
        Scene.RequestQuit();
    }
}
