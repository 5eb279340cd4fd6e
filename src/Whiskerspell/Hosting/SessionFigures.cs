using System.Globalization;
using Whiskerspell.Cave;
using Whiskerspell.Engine;
using Whiskerspell.Progress;

namespace Whiskerspell.Hosting;

/// <summary>
/// What a player saw at a session's end, as figures two runs can be compared by: the text of every
/// label in the game's scene tree by node path (hidden ones marked), the ad or the store sheet on
/// screen, both records in their saved forms, the presentation, the game clock, the seed and the
/// steps. Two runs that agree on these showed the player the same game.
/// </summary>
public static class SessionFigures
{
    public static Dictionary<string, string> Of(GameSession session)
    {
        var figures = new List<(string Key, string Value)>();
        var clock = session.Scene.Clock;
        var p = session.Scene.Presentation;
        figures.Add(("session", $"seed {session.Seed}, {session.Steps} steps, {session.Rebuilds} rebuilds, away {session.IsAway}"));
        figures.Add(("clock", string.Create(CultureInfo.InvariantCulture, $"{clock.Frame} frames, {clock.Time:R} s, real {clock.RealTime:R} s, frozen {clock.Frozen}")));
        figures.Add(("presentation", string.Create(CultureInfo.InvariantCulture, $"music {p.MusicVolume:R}, sound {p.EffectsVolume:R}, muted {p.Muted}, fullscreen {p.Fullscreen}")));
        figures.Add(("record " + SaveGame.FileName, JsonRecord.Write(session.Game.Global.ToData())));
        figures.Add(("record " + CaveSave.FileName, JsonRecord.Write(session.Game.CaveRecord.ToData())));
        Labels(session.Scene.Root, "game:" + session.Scene.Root.Name, figures);
        if (session.HouseAd.IsShown) Labels(session.HouseAd.Scene.Root, "ad:" + session.HouseAd.Scene.Root.Name, figures);
        if (session.Sheet.IsShown) Labels(session.Sheet.Scene.Root, "sheet:" + session.Sheet.Scene.Root.Name, figures);
        figures.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return figures.ToDictionary(f => f.Key, f => f.Value, StringComparer.Ordinal);
    }

    /// <summary>Every label under a node; a node's path names it by its place among namesakes (Name, Name#2, …).</summary>
    static void Labels(SceneNode node, string path, List<(string, string)> into)
    {
        if (node.Label is { } label)
        {
            string text = label.Shown is { } shown && shown != label.Text ? $"{label.Text} (showing {shown})" : label.Text;
            into.Add(("label " + path, node.IsShown ? text : "(hidden) " + text));
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            int namesakes = 1;
            for (int j = 0; j < i; j++) if (children[j].Name == child.Name) namesakes++;
            Labels(child, path + "/" + child.Name + (namesakes > 1 ? "#" + namesakes : ""), into);
        }
    }
}
