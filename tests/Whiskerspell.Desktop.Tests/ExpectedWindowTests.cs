using Whiskerspell.Engine;

namespace Whiskerspell.Desktop.Tests;

/// <summary>The window's size guessed before it opens, so that its first screen's art is ready as it does.</summary>
public class ExpectedWindowTests
{
    [Theory]
    [InlineData(null, false, 1280, 1024, 518, 921)]                 // first start: nine-tenths of the screen's height
    [InlineData(null, false, 3840, 2400, 1080, 1920)]               // at most 1920 high
    [InlineData(null, false, 500, 1024, 450, 800)]                  // a narrow screen: nine-tenths of its width
    [InlineData("100,50,600,1000", false, 1280, 1024, 600, 1000)]   // the kept place
    [InlineData("100,50,600,2000", false, 1280, 1024, 600, 1024)]   // kept taller than the screen: shrunk to it
    [InlineData("5000,50,600,1000", false, 1280, 1024, 518, 921)]   // kept on a screen gone: the fit
    [InlineData("100,50,600,1000", true, 1920, 1080, 1920, 1080)]   // full screen: the screen
    public void The_window_opens_at_the_kept_size_or_the_screens_fit(string? kept, bool fullscreen, int sw, int sh, int w, int h)
    {
        WindowPlace? place = kept?.Split(',').Select(int.Parse).ToArray() is [var x, var y, var kw, var kh] ? new WindowPlace(x, y, kw, kh) : null;
        Assert.Equal((w, h), WindowPlacement.Expected(place, fullscreen, (sw, sh)));
    }
}
