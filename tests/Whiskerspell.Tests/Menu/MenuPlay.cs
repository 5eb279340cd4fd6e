using System.Globalization;
using System.Reflection;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Menu;

/// <summary>One of the menu's five upgrades: its buy control, its stored price and level, and their labels.</summary>
sealed record Upgrade(
    string Name,
    string Control,
    Func<CurrentGameGlobal, int> Price,
    Action<CurrentGameGlobal, int> SetPrice,
    Func<CurrentGameGlobal, int> Level,
    Action<CurrentGameGlobal, int> SetLevel,
    Func<MenuView, TextLabel> PriceLabel,
    Func<MenuView, TextLabel> LevelLabel)
{
    public static readonly Upgrade Health = new("Health", "HealthBuy",
        g => g.GetTotalHealthCostGlobal(), (g, v) => g.SetTotalHealthCostGlobal(v),
        g => g.GetTotalHealthGlobal(), (g, v) => g.SetTotalHealthGlobal(v),
        u => u.health.Price, u => u.health.Level);

    public static readonly Upgrade Damage = new("Damage", "DamageBuy",
        g => g.GetTotalDamageCostGlobal(), (g, v) => g.SetTotalDamageCostGlobal(v),
        g => g.GetTotalDamageGlobal(), (g, v) => g.SetTotalDamageGlobal(v),
        u => u.damage.Price, u => u.damage.Level);

    public static readonly Upgrade Crit = new("Crit", "critButton",
        g => g.GetTotalCritCostGlobal(), (g, v) => g.SetTotalCritCostGlobal(v),
        g => g.GetTotalCritGlobal(), (g, v) => g.SetTotalCritGlobal(v),
        u => u.crit.Price, u => u.crit.Level);

    public static readonly Upgrade Round = new("Round", "RoundBuy",
        g => g.GetTotalRoundCostGlobal(), (g, v) => g.SetTotalRoundCostGlobal(v),
        g => g.GetTotalRoundGlobal(), (g, v) => g.SetTotalRoundGlobal(v),
        u => u.round.Price, u => u.round.Level);

    public static readonly Upgrade Tickets = new("Tickets", "TicketsBuy",
        g => g.GetTotalTicketsCostGlobal(), (g, v) => g.SetTotalTicketsCostGlobal(v),
        g => g.GetTotalTicketsGlobal(), (g, v) => g.SetTotalTicketsGlobal(v),
        u => u.tickets.Price, u => u.tickets.Level);

    static readonly Dictionary<string, Upgrade> ByName =
        new[] { Health, Damage, Crit, Round, Tickets }.ToDictionary(u => u.Name);

    public static Upgrade Named(string name) => ByName[name];
}

/// <summary>Steps of play on the main menu: find its controls, buy, read the record and the labels.</summary>
static class MenuPlay
{
    /// <summary>A control of the main menu by its node's name.</summary>
    public static ActionButton MenuControl(this HeadlessGame game, string name) =>
        game.Game.MainMenu.Find(name).Button ?? throw new InvalidOperationException($"{name} is not a control");

    /// <summary>Presses the upgrade's buy control as a player would.</summary>
    public static void Buy(this HeadlessGame game, Upgrade upgrade) => game.Press(game.MenuControl(upgrade.Control));

    /// <summary>Opens the quest table with the menu's quests control.</summary>
    public static void OpenQuests(this HeadlessGame game)
    {
        game.Press(game.MenuControl("Quests"));
        Assert.True(game.Game.QuestTable.IsShown);
    }

    /// <summary>"#,0" grouping with commas, as the menu shows gold and prices.</summary>
    public static string Commas(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    static readonly FieldInfo[] RecordFields =
        typeof(CurrentGameData).GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.FieldType == typeof(int)).OrderBy(f => f.Name).ToArray();

    /// <summary>Every value of the progress record, by name.</summary>
    public static Dictionary<string, int> Snapshot(this CurrentGameGlobal record)
    {
        Assert.Equal(21, RecordFields.Length);
        var data = record.ToData();
        return RecordFields.ToDictionary(f => f.Name, f => (int)f.GetValue(data)!);
    }

    /// <summary>The names of the record's values that differ between two snapshots.</summary>
    public static string[] Changed(Dictionary<string, int> before, Dictionary<string, int> after) =>
        before.Keys.Where(k => before[k] != after[k]).OrderBy(k => k).ToArray();

    /// <summary>The text of every label in the scene, by its node's path.</summary>
    public static Dictionary<string, string> AllLabels(this HeadlessGame game)
    {
        var texts = new Dictionary<string, string>();
        void Walk(SceneNode n, string path)
        {
            if (n.Label != null) texts[path] = n.Label.Text;
            for (int i = 0; i < n.ChildCount; i++) Walk(n.GetChild(i), path + "/" + n.GetChild(i).Name + "#" + i);
        }
        Walk(game.Scene.Root, "");
        return texts;
    }
}
