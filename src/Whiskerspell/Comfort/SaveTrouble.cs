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
    SceneNode banner = null!;
    TextLabel line = null!;
    string? shown;

    /// <summary>The notice and its first line (the second says the game keeps trying).</summary>
    public void Connect(SceneNode notice, TextLabel reason) => (banner, line) = (notice, reason);

    /// <summary>What the notice says now; null while it is down.</summary>
    public string? Said => shown;

    public void OnFrame()
    {
        string? problem = save.SaveProblem ?? caveSave.SaveProblem ?? settings.SaveProblem;
        if (problem == shown) return;
        shown = problem;
        if (problem != null) line.Text = $"Progress cannot be saved: {problem}.";
        banner.SetShown(problem != null);
    }
}
