/*
 * Checks what the player sees and hears on the menu, the quest table and the cave shop after a
 * purchase, a refusal or a change of progress. Each test starts a fresh game, sets gold or rounds
 * directly on its records, presses controls by name, and steps a few frames to catch an animation
 * midway, then longer to see it settle. Resting positions are therefore read before the press, and
 * the record is compared at the end where a refusal must cost nothing.
 */
using Whiskerspell.Engine;
using Whiskerspell.TestKit;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Menu;

public class FeedbackTests
{
    [Fact]
    public void The_gold_figure_counts_to_its_new_value_with_a_coin_burst_while_the_label_holds_the_true_value()
    {
        using var game = Fresh();
        game.Record.SetTotalGoldGlobal(1000);
        game.Game.Menu.goldMenuNumber.Show(1000);
        game.RunFor(1); // that change has counted to its end
        game.Press("HealthBuy");
        var label = game.Game.Menu.goldMenuNumber.Node.Label!;
        // Health costs 20, so 1000 becomes 980 in Text at once, while the count is still running
        // in Shown.
        Assert.Equal("980", label.Text);
        game.Frames(3);
        Assert.NotNull(label.Shown);
        // Midway the figure may lie anywhere between the new and the old value; thousands
        // separators are allowed because 1000 is shown with a comma.
        Assert.InRange(int.Parse(label.Shown!, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture), 980, 1000);
        Assert.Contains(game.Game.MainMenu.Children, n => n.Name == "CoinBurst");
        game.RunFor(0.6);
        // Once the count ends Shown is cleared, and Visible gives the true Text again.
        Assert.Null(label.Shown);
        Assert.Equal("980", label.Visible);
        game.RunFor(1);
        Assert.DoesNotContain(game.Game.MainMenu.Children, n => n.Name == "CoinBurst");
    }

    [Fact]
    public void A_buy_the_gold_cannot_pay_for_looks_it_and_a_refused_press_shakes_it_and_plays_the_refusal()
    {
        using var game = Fresh();
        game.Record.SetTotalGoldGlobal(30); // damage (30) exactly, crit (35) no
        game.Frames(1);
        Assert.Equal(Rgba.White, game.Node("DamageBuy").Sprite!.Tint);
        Assert.NotEqual(Rgba.White, game.Node("critButton").Sprite!.Tint);
        game.Record.SetTotalGoldGlobal(25); // health (20) yes, damage (30) no
        game.Frames(1);
        var (health, damage) = (game.Node("HealthBuy"), game.Node("DamageBuy"));
        Assert.Equal(Rgba.White, health.Sprite!.Tint);
        Assert.NotEqual(Rgba.White, damage.Sprite!.Tint);

        // Taken at rest before the press, because the shake moves this very position.
        var home = damage.Position;
        game.Press("DamageBuy");
        Assert.Equal(1, game.Sound("notBuySound")!.PlayRequests);
        game.Frames(3);
        Assert.NotEqual(home, damage.Position);
        game.RunFor(0.5);
        // The shake has to end exactly where it began, or repeated refusals would make the control
        // drift.
        Assert.Equal(home, damage.Position);
        Assert.Equal(25, game.Record.GetTotalGoldGlobal());
    }

    [Theory]
    [InlineData("HealthBuy")]
    [InlineData("TicketsBuy")]
    [InlineData("buyTorch")]
    [InlineData("Upgrade2Button")]
    public void A_refused_purchase_shakes_and_flashes_its_control_and_says_not_enough_gold_just_above_it_for_a_second(string control)
    {
        using var game = Fresh();
        // Both purses get 10: the menu's upgrades are paid from the record and the shop's goods
        // from the cave's purse, so the control under test is too dear either way.
        game.Record.SetTotalGoldGlobal(10);
        game.CaveRecord.setGold(10);
        if (control is "buyTorch" or "Upgrade2Button")
        {
            game.Press("Shop");
            game.RunFor(0.5);
        }
        var node = game.Node(control);
        // The world position also shows a movement made by an ancestor, which the node's own
        // position would miss.
        var home = node.WorldPosition;
        game.Press(control);
        // The shake may sit on any ancestor of the control, so the climb stops at the first one
        // that carries it; the note is a child of that same node.
        var note = node.Parent!;
        while (note.Get<Whiskerspell.Widgets.RefusalShake>() == null) note = note.Parent!;
        note = note.FindChild("RefusalNote")!;

        // Peaks are collected over ten frames, since a shake passes through its resting point and
        // a single frame could catch it there. The material may still be missing, which counts as
        // no flash.
        float moved = 0, flash = 0;
        for (int i = 0; i < 10; i++)
        {
            moved = Math.Max(moved, Math.Abs(node.WorldPosition.X - home.X));
            flash = Math.Max(flash, node.Sprite!.Material?.GetFloat(FlashMaterial.FlashAmount) ?? 0);
            game.Frames(1);
        }
        Assert.True(moved >= 10, $"the control moved only {moved}");
        Assert.True(flash >= 0.5f, $"the control flashed only {flash}");
        Assert.NotEqual(Rgba.White, node.Sprite!.Material!.GetColor(FlashMaterial.FlashColor));

        Assert.True(note.IsShown);
        Assert.Equal("Not enough gold", note.FindChild("RefusalNoteText")!.Label!.Text);
        // A node's world position is its centre, so half the size on each side gives the corners.
        var (noteMin, noteMax) = (note.WorldPosition - note.Size / 2, note.WorldPosition + note.Size / 2);
        var controlTop = home.Y - node.Size.Y / 2;
        // Y grows downwards. For a control centred at 500 and 100 high the top is 450, and the
        // note's lower edge must lie from 410 to 450.
        Assert.InRange(noteMax.Y, controlTop - 40, controlTop); // just above the control, not over it
        Assert.InRange(home.X, noteMin.X, noteMax.X);
        Assert.True(noteMin.X >= 0 && noteMax.X <= Scene.CanvasWidth && noteMin.Y >= 0, $"the note leaves the canvas: {noteMin} {noteMax}");

        // The note is still up after the ten frames and 0.6 s, and gone another 0.6 s later, which
        // brackets its second on screen.
        game.RunFor(0.6);
        Assert.True(note.IsShown, "the note is gone before the player could read it");
        Assert.Equal(home, node.WorldPosition);
        Assert.Equal(0f, node.Sprite.Material.GetFloat(FlashMaterial.FlashAmount));
        game.RunFor(0.6);
        Assert.False(note.IsShown);
        // One refusal sound, and both purses still at 10.
        Assert.Equal((1, 10, 10), (game.Sound("notBuySound")!.PlayRequests, game.Gold(), game.CaveRecord.getGold()));
    }

    [Fact]
    public void The_round_arrows_grey_at_their_limits_and_the_quests_tab_shows_a_ready_quest()
    {
        using var game = Fresh();
        game.Frames(1);
        var (down, up, badge) = (game.Node("RoundArrowMenuDown"), game.Node("RoundArrowMenuUp"), game.Node("QuestsBadge"));
        Assert.NotEqual(Rgba.White, down.Sprite!.Tint);
        Assert.NotEqual(Rgba.White, up.Sprite!.Tint); // one round unlocked: both limits at once
        Assert.False(badge.IsShown);

        // With three rounds unlocked and the second selected there is room in both directions, so
        // both arrows turn white.
        game.Record.SetTotalRoundGlobal(3);
        game.Record.SetRoundSelectedGlobal(2);
        // Makes the claim control ready by hand instead of playing to the goal; the badge follows
        // on the next frame.
        game.Game.Quests.StartRound.Claim!.AcceptsInput = true;
        game.Frames(1);
        Assert.Equal((Rgba.White, Rgba.White), (down.Sprite.Tint, up.Sprite.Tint));
        Assert.True(badge.IsShown);
    }

    [Fact]
    public void The_quest_table_opens_and_closes_with_its_animation_and_opens_whole_again()
    {
        using var game = Fresh();
        var table = game.Node("questsTable");
        var panel = table.FindChild("Panel")!;
        // The second pass shows that closing does not leave the panel faded or shrunk for the next
        // opening.
        for (int round = 0; round < 2; round++)
        {
            game.Press("Quests");
            game.RunFor(0.4);
            Assert.Equal((1f, 1f), (panel.Opacity, panel.Scale.X));
            game.Press("CloseQuests");
            Assert.True(table.IsShown); // closing
            game.RunFor(0.3);
            Assert.False(table.IsShown);
            // With the table gone, the control that opens it must be reachable again.
            Assert.True(game.CanPress(game.Control("Quests")));
        }
    }

    [Fact]
    public void A_cave_shop_purchase_the_purse_cannot_pay_for_plays_the_refusal_and_shakes()
    {
        using var game = Fresh();
        // The cave's purse pays for the torch, so this gold is set and not the record's.
        game.CaveRecord.setGold(10);
        game.Press("Shop");
        game.RunFor(0.5);
        var torch = game.Node("buyTorch");
        var home = torch.Position;
        game.Press("buyTorch");
        game.Frames(3);
        Assert.Equal(1, game.Sound("notBuySound")!.PlayRequests);
        Assert.NotEqual(home, torch.Position);
        game.RunFor(0.5);
        Assert.Equal((home, 10), (torch.Position, game.CaveRecord.getGold()));
    }
}
