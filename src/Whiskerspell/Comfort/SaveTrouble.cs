using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Settings;

namespace Whiskerspell.Comfort;

/// <summary>
/// While a save cannot be written, a notice at the top of every screen says so and why; the files
/// keep trying, and the notice goes once every save works again.
/// </summary>
public sealed class SaveTrouble(SaveGame save, CaveSave caveSave, PlayerSettings settings) : Component, IPerFrame
{
    /// <summary>The longest line the notice holds.</summary>
    const int LineLength = 44;

    SceneNode banner = null!;
    TextLabel[] lines = [];
    string? shown;

    /// <summary>The notice and the lines that say why (the last line, apart, says the game keeps trying).</summary>
    public void Connect(SceneNode notice, TextLabel[] reason) => (banner, lines) = (notice, reason);

    /// <summary>Why the notice is up; null while it is down.</summary>
    public string? Problem => shown;

    public void OnFrame()
    {
        string? problem = save.SaveProblem ?? caveSave.SaveProblem ?? settings.SaveProblem;
        if (problem == shown) return;
        shown = problem;
        if (problem != null)
        {
            var said = TextLines.Wrap($"Progress cannot be saved: {problem}.", LineLength);
            for (int i = 0; i < lines.Length; i++) lines[i].Text = i < said.Count ? said[i] : "";
        }
        banner.SetShown(problem != null);
    }
}
