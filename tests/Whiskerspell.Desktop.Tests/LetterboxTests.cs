/*
 * Checks the fitting of the 1080 x 1920 canvas into a window, and the way back from window pixels
 * to canvas points.
 */
using System.Numerics;

namespace Whiskerspell.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0, 540, 960)]      // exactly portrait
    [InlineData(1000, 960, 0.5f, 230, 0, 540, 960)]   // bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120, 540, 960)]   // bars above and below
    [InlineData(1080, 1920, 1f, 0, 0, 1080, 1920)]
    public void The_canvas_is_scaled_to_fit_and_centred(int w, int h, float scale, int x, int y, int cw, int ch)
    {
        // For 1000 x 960 the height decides: 960 / 1920 = 0.5, so the canvas is 540 wide and the
        // 460 left over make two bars of 230.
        var box = Letterbox.Fit(w, h, 1080, 1920);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((x, y, cw, ch), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void Window_pixels_map_to_canvas_points_and_bars_are_off_the_canvas()
    {
        var box = Letterbox.Fit(1000, 960, 1080, 1920);
        // 270 pixels right of the bar, at scale 0.5, is canvas x 540. The canvas ends at 230 + 540
        // = 770, so 800 is in the right bar.
        Assert.Equal(new Vector2(540, 960), box.ToCanvas(new Vector2(230 + 270, 480)));
        Assert.True(box.Covers(new Vector2(231, 10)));
        Assert.False(box.Covers(new Vector2(100, 10)));
        Assert.False(box.Covers(new Vector2(800, 10)));
    }

    [Fact]
    public void A_tiny_or_empty_window_gives_a_usable_box()
    {
        var box = Letterbox.Fit(0, 0, 1080, 1920);
        Assert.True(box.Width >= 1 && box.Height >= 1 && box.Scale > 0);
    }
}
