/*
 * Checks that SvgArt turns an .svg file into pixels of the requested size and names it by a hash
 * of its content. Missing or damaged art must give null, not an exception. xUnit makes a new
 * instance for each case, so each has its own temporary folder, which Dispose deletes.
 */
using Whiskerspell.Engine;

namespace Whiskerspell.Desktop.Tests;

public sealed class SvgArtTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("whiskerspell-svg-").FullName;
    readonly GameLog log = new();

    public void Dispose() => Directory.Delete(folder, true);

    SvgArt Art() => new(folder, log);

    [Fact]
    public void A_drawing_is_rasterized_at_the_size_asked_for_and_named_by_its_content()
    {
        File.WriteAllText(Path.Combine(folder, "dot.svg"), "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect x='0' y='0' width='5' height='10' fill='#ff0000'/></svg>");
        var art = Art();

        using var raster = art.Rasterize(new ArtKey("dot", 8, 4));

        Assert.NotNull(raster);
        Assert.Equal((8, 4), (raster!.Width, raster.Height));
        var px = raster.Span;
        Assert.Equal(255, px[0]);          // left half red, opaque
        Assert.Equal(255, px[3]);
        // Four bytes a pixel with alpha last, so pixel 7 of the first row has its alpha at 4 * 7 +
        // 3 = 31.
        Assert.Equal(0, px[4 * 7 + 3]);    // right half clear
        string hash = art.Hash("dot")!;
        File.AppendAllText(Path.Combine(folder, "dot.svg"), " ");
        Assert.Equal(hash, art.Hash("dot")); // named once per run
        Assert.NotEqual(hash, Art().Hash("dot"));
    }

    [Theory]
    [InlineData(null)]                          // no such file
    [InlineData("not a drawing at all <<<")]
    [InlineData("")]
    public void Missing_or_damaged_art_gives_no_raster_and_the_game_goes_on(string? text)
    {
        if (text != null) File.WriteAllText(Path.Combine(folder, "bad.svg"), text);
        var art = Art();

        Assert.Null(art.Rasterize(new ArtKey("bad", 16, 16)));
        // Of the three cases only the missing file has no hash: damaged and empty files still get
        // one.
        Assert.Equal(text == null, art.Hash("bad") == null);
    }
}
