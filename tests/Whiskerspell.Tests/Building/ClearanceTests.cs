/*
 * Measures where things land on the canvas and fails when a figure, bubble or number would be
 * covered. BoxOf turns a node into a canvas rectangle and TextBox does the same for drawn text;
 * Meets then compares them. The coin test reads one shared scene that is built once and never run,
 * while the others play a fresh game and measure again frame by frame, since animations move the
 * nodes. Failure messages carry the boxes, so a bad layout can be placed from the output alone.
 */
using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Building;

/// <summary>
/// Nothing covers a figure: boxes on the canvas as the builders lay them out and the animations move
/// them. Text is measured conservatively: three quarters of the font size per character (the font's
/// digits and capitals are 0.6 to 0.7 wide), never wider than its label (labels shrink to fit), with
/// its outline around it.
/// </summary>
public class ClearanceTests
{
    /// <summary>
    /// A share of the font size; raising it makes the coin and damage number checks stricter.
    /// </summary>
    const float CharacterWidth = 0.75f;

    record struct Box(Vector2 Min, Vector2 Max)
    {
        /// <summary>
        /// Comparisons are strict, so boxes that only share an edge do not meet: 0 to 10 and 10 to
        /// 20 are apart.
        /// </summary>
        public bool Meets(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public override string ToString() => $"({Min.X:F0}, {Min.Y:F0})-({Max.X:F0}, {Max.Y:F0})";
    }

    /// <summary>A rectangle centred on the node, in its own units, as it lies on the canvas now.</summary>
    static Box BoxOf(SceneNode node, Vector2 min, Vector2 max)
    {
        // All four corners are transformed and the extremes taken on each axis, because a turned
        // or mirrored node moves its corners. For a tilted node the box is larger than the node
        // itself, so the check errs on the strict side.
        var m = node.WorldMatrix;
        Vector2[] corners = [Vector2.Transform(min, m), Vector2.Transform(max, m), Vector2.Transform(new(min.X, max.Y), m), Vector2.Transform(new(max.X, min.Y), m)];
        return new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    static Box BoxOf(SceneNode node) => BoxOf(node, -node.Size / 2, node.Size / 2);

    /// <summary>Where a label would draw this text: a font size high, shrunk to its width, placed by its alignment, its outline around it.</summary>
    static Box TextBox(TextLabel label, string text)
    {
        var size = label.Node.Size;
        // Nine characters at size 40 measure 9 * 0.75 * 40 = 270, but in a label 200 wide they
        // count as 200.
        float width = Math.Min(size.X, text.Length * CharacterWidth * label.FontSize);
        float left = label.Align switch { TextAlign.Left => -size.X / 2, TextAlign.Right => size.X / 2 - width, _ => -width / 2 };
        // The outline is added on every side after the shrinking, so the box can reach past the
        // label's own width.
        var outline = new Vector2(label.OutlineWidth);
        return BoxOf(label.Node, new Vector2(left, -label.FontSize / 2) - outline, new Vector2(left + width, label.FontSize / 2) + outline);
    }

    /// <summary>
    /// Searches the whole tree and fails unless exactly one node has the name; with a duplicate,
    /// the test might measure the wrong label.
    /// </summary>
    static SceneNode Single(SceneNode root, string name)
    {
        var found = new List<SceneNode>();
        void Walk(SceneNode n)
        {
            if (n.Name == name) found.Add(n);
            foreach (var c in n.Children) Walk(c);
        }
        Walk(root);
        return Assert.Single(found);
    }

    /// <summary>
    /// Built on first use and shared by all rows of the coin test, so tests must only read it and
    /// never move or change its nodes.
    /// </summary>
    static readonly Lazy<Scene> Built = new(() =>
    {
        var scene = new Scene(new SceneOptions());
        GameScene.Build(scene);
        return scene;
    });

    [Theory]
    [InlineData("goldMenuNumber", "GoldCoin")]
    [InlineData("healthGold", "healthGoldCoin")]
    [InlineData("damageGold", "damageGoldCoin")]
    [InlineData("critGold", "critGoldCoin")]
    [InlineData("roundGold", "roundGoldCoin")]
    [InlineData("ticketsGoldMenu", "ticketsGoldMenuCoin")]
    [InlineData("sessionGoldText", "GoldCoin")]
    [InlineData("ticketsSessionText", "TicketsIcon")]
    [InlineData("enemyGoldText", "EnemyGoldCoin")]
    [InlineData("defeatScreenGoldText", "GoldCoin")]
    [InlineData("gold", "PurseCoin")]
    [InlineData("moneyEarned", "EarningsCoin")]
    [InlineData("torches", "TorchesIcon")]
    [InlineData("thiefSaves", "SavesIcon")]
    [InlineData("endGameGoldEarned", "EarnedCoin")]
    [InlineData("ShopPurse", "ShopPurseCoin")]
    [InlineData("torchTextPrice", "torchTextPriceCoin")]
    [InlineData("caveTextPrice", "caveTextPriceCoin")]
    [InlineData("thiefSaveTextPrice", "thiefSaveTextPriceCoin")]
    [InlineData("thiefStealAmountTextPrice", "thiefStealAmountTextPriceCoin")]
    [InlineData("chestBonusGoldTextPrice", "chestBonusGoldTextPriceCoin")]
    public void A_figure_never_touches_the_coin_or_icon_beside_it_however_large_it_grows(string figure, string icon)
    {
        var label = Single(Built.Value.Root, figure).Label!;
        // Looked up beside the label, not across the scene, because a name such as GoldCoin is
        // used in several places.
        var beside = BoxOf(label.Node.Parent!.FindChild(icon)!);
        foreach (var text in new[] { "1,234,567", "2,147,483,647" })
        {
            var drawn = TextBox(label, text);
            // The gap below is measured sideways only, so it means something only if icon and text
            // share some height.
            Assert.True(beside.Min.Y < drawn.Max.Y && drawn.Min.Y < beside.Max.Y, $"{icon} is not beside {figure}");
            // The text has to start at least 8 units to the right of the icon; overlapping gives a
            // negative gap and fails too.
            Assert.True(drawn.Min.X - beside.Max.X >= 8, $"{text} on {figure} {drawn} comes within {drawn.Min.X - beside.Max.X:F0} of {icon} {beside}");
        }
    }

    [Fact]
    public void The_chests_gold_sits_on_backings_of_its_own_that_never_meet_as_a_chest_opens()
    {
        using var game = Fresh();
        game.CaveRecord.changeTotalCaveAmount(5);
        game.EnterCave();
        game.Cave.Set(c => c.CurrentCaveNumber, 4);
        game.Pick(1); // the walk to cave 5, a treasure room
        Assert.True(game.Game.TreasureRoom.IsShown);
        game.Press(game.Chest(2)); // the middle one pops beside both others
        var labels = game.Game.Rooms.TreasureGoldWonTexts;
        for (int frame = 0; frame < 40; frame++)
        {
            Assert.All(labels, l => Assert.True(l.Node.IsShown && l.Node.Sprite != null, $"{l.Node.Name} has no backing of its own"));
            var boxes = labels.Select(l => BoxOf(l.Node)).ToArray();
            Assert.All(boxes, b => Assert.True(b.Min.X >= 0 && b.Max.X <= Scene.CanvasWidth, $"a chest's gold leaves the canvas: {b}"));
            // Comparing neighbours is enough for three labels in a row: the outer two could only
            // meet across the middle one.
            Assert.False(boxes[0].Meets(boxes[1]) || boxes[1].Meets(boxes[2]), $"the chests' gold meets: {string.Join(" ", boxes)}");
            game.Frames(1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_taunt_bubble_never_covers_a_health_bar_or_the_enemys_gold_however_the_enemy_moves(bool chestEnemy)
    {
        using var game = Fresh();
        game.MakeCatTough();
        var enemy = chestEnemy ? game.FightToTheChestEnemy() : game.StartBattle();
        enemy.SetStats(100_000_000, 1);
        var taunt = enemy.Node.FindChild(SceneNames.Children.Taunt)!;
        var hud = game.Game.BattleScreen.Find("Hud");
        // The bars and icons are measured once, before the loop, whereas the bubble moves with the
        // enemy and is measured in every frame checked.
        var figures = new[] { "EnemyHealthFrame", "EnemyIcon", "EnemyGoldCoin", "enemyGoldText", "PlayerHealthFrame", "PlayerIcon" }
            .Select(name => (name, BoxOf(hud.Find(name)))).ToArray();
        int taunting = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            if (frame % 12 == 0) enemy.TakeDamage(1, isCritical: false, thunder: false); // the recoil, time and again
            // The bubble may pop up whenever the enemy stands or recoils: every such pose counts.
            if (taunt.IsShown || enemy.animator!.CurrentState?.Name is "idle" or "hurt")
            {
                var bubble = BoxOf(taunt);
                foreach (var (name, box) in figures)
                    Assert.False(bubble.Meets(box), $"the taunt {bubble} covers {name} {box} ({enemy.animator!.CurrentState?.Name})");
            }
            // Counts frames with the bubble really up; without it, the test could pass on idle
            // poses alone.
            if (taunt.IsShown) taunting++;
            game.Frames(1);
        }
        Assert.True(taunting > 0, "the enemy never taunted");
    }

    [Fact]
    public void Damage_numbers_in_quick_succession_never_cover_one_another_nor_the_figures_around_them()
    {
        using var game = Fresh();
        game.MakeCatTough();
        var enemy = game.StartBattle();
        enemy.SetStats(100_000_000, 1);
        var hud = game.Game.BattleScreen.Find("Hud");
        // Y grows downwards, so the lowest edge of the upper figures is the largest Max.Y, and the
        // room for numbers ends at the attack button's smallest Y.
        float top = new[] { "EnemyHealthFrame", "EnemyGoldCoin", "enemyGoldText" }.Max(n => BoxOf(hud.Find(n)).Max.Y);
        float bottom = BoxOf(game.Game.Spells.attackButton.Node).Min.Y;
        // Attacks (some critical) and lightning as fast as their cooldowns of a second allow, some at once, some a little apart.
        (int Frame, int Amount, bool? Critical, bool? Thunder)[] hits =
        [
            (0, 123, false, false), (3, 45678, false, true), (50, 2468, true, false), (52, 2147483647, false, true),
            (100, 7, false, false), (120, 99999, false, true), (150, 888888, true, false), (170, 5, false, true),
            (200, 41, false, false), (200, 70000, false, true), (250, 2147483647, true, false), (275, 600, false, true),
        ];
        int most = 0;
        for (int frame = 0; frame < 330; frame++)
        {
            // Hits land before the measuring, so a number is checked from the very frame it
            // appears in.
            foreach (var hit in hits.Where(h => h.Frame == frame)) enemy.TakeDamage(hit.Amount, hit.Critical, hit.Thunder);
            // Hidden numbers are left out, and the component tells a damage number from the Hud's
            // other labels.
            var numbers = hud.Children.Where(n => n.IsShown && n.Get<DamageNumbers>() != null)
                .Select(n => (Text: n.Label!.Text, Box: TextBox(n.Label, n.Label.Text))).ToArray();
            most = Math.Max(most, numbers.Length);
            foreach (var (text, box) in numbers)
                Assert.True(box.Min.Y >= top && box.Max.Y <= bottom, $"frame {frame}: \"{text}\" {box} leaves the room between the bars ({top:F0}) and the spells ({bottom:F0})");
            // Starting j after i compares each pair once and never a number with itself.
            for (int i = 0; i < numbers.Length; i++)
                for (int j = i + 1; j < numbers.Length; j++)
                    Assert.False(numbers[i].Box.Meets(numbers[j].Box), $"frame {frame}: \"{numbers[i].Text}\" {numbers[i].Box} covers \"{numbers[j].Text}\" {numbers[j].Box}");
            game.Frames(1);
        }
        // Guards against an empty pass: with fewer than two numbers up together, the overlap check
        // would have compared nothing.
        Assert.True(most >= 2, $"at most {most} numbers were up at once");
    }
}
