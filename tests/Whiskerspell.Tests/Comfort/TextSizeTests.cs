using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Comfort;

/// <summary>The text size: the labels grow up to their own rectangle's height, and come back to their own size.</summary>
public class TextSizeTests
{
    [Fact]
    public void Each_text_size_grows_the_labels_within_their_rectangles_and_normal_gives_their_own_size_back()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        game.Press("SettingsButton");
        game.Press("ShowAccessibility");
        var caption = game.Node("TextSizeToggleCaption").Label!;
        var title = game.Node("Title").Label!;               // 84 in a rectangle 110 high
        var credits = game.Node("CreditsLine1").Label!;      // 36 in 54, on a hidden sheet
        var price = game.Node("healthGold").Label!;          // 46 in 60
        var sizes = new List<(string, float, float, float)>();
        for (int i = 0; i < 3; i++)
        {
            sizes.Add((caption.Text, title.FontSize, credits.FontSize, price.FontSize));
            game.Press("TextSizeToggle");
        }
        Assert.Equal([("Normal", 84f, 36f, 46f), ("Large", 100.8f, 43.2f, 55.2f), ("Larger", 110f, 50.4f, 60f)],
            sizes.Select(s => (s.Item1, MathF.Round(s.Item2, 1), MathF.Round(s.Item3, 1), MathF.Round(s.Item4, 1))));
        Assert.Equal(("Normal", 84f, 36f), (caption.Text, title.FontSize, credits.FontSize));
        Assert.Equal(0, game.Settings.TextSize);
    }
}
