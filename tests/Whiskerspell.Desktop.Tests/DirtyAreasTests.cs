/*
 * Feeds changed rectangles to DirtyAreas in its order of use, Begin with the canvas size, Add for
 * each change, then Join, and checks the areas that result. One test fixes the number of areas for
 * each layout and proves coverage pixel by pixel; the other bounds the pixels drawn.
 */
namespace Whiskerspell.Desktop.Tests;

/// <summary>The changed areas of a frame: apart where that saves drawing, joined where it does not, never missing a changed pixel.</summary>
public sealed class DirtyAreasTests
{
    /// <summary>Changes on a 540 x 960 canvas (min x, min y, max x, max y), and how many areas they make.</summary>
    public static TheoryData<string, float[][], int> Cases => new()
    {
        { "the cat and an enemy far apart", [[40, 350, 250, 610], [300, 320, 500, 580]], 2 },
        { "a figure's old and new place, overlapping", [[100, 100, 300, 300], [104, 98, 304, 298]], 1 },
        { "two small changes side by side", [[100, 100, 130, 130], [134, 100, 164, 130]], 1 },
        { "a label in the top corner, a fill at the bottom", [[10, 10, 120, 50], [300, 880, 520, 940]], 2 },
        { "one inside another", [[100, 100, 400, 400], [150, 150, 200, 200]], 1 },
        { "partly off the canvas", [[-50, -50, 30, 30], [500, 900, 700, 1100]], 2 },
        { "wholly off the canvas", [[-200, -200, -10, -10], [600, 100, 700, 200]], 0 },
        { "twenty coins far apart", Enumerable.Range(0, 20).Select(i => new float[] { i % 4 * 135, i / 4 * 190, i % 4 * 135 + 60, i / 4 * 190 + 60 }).ToArray(), DirtyAreas.MostAreas },
        { "a screen changing everywhere", Enumerable.Range(0, 200).Select(i => new float[] { i % 20 * 27, i / 20 * 96, i % 20 * 27 + 5, i / 20 * 96 + 5 }).ToArray(), 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changes_are_drawn_in_few_areas_that_cover_every_one_of_them(string what, float[][] changes, int areas)
    {
        var dirty = new DirtyAreas();
        dirty.Begin(540, 960);
        foreach (var c in changes) dirty.Add(c[0], c[1], c[2], c[3]);
        dirty.Join();

        // The count must match exactly, so joining too much fails as well as too little. Small
        // changes 4 pixels apart become one area: 1920 pixels around both against 1800 apart.
        Assert.True(areas == dirty.Areas.Count, $"{what}: {dirty.Areas.Count} areas, not {areas}: {string.Join(", ", dirty.Areas)}");
        // Areas are half-open: X1 and Y1 lie just past the last pixel, so they may equal 540 and
        // 960.
        foreach (var a in dirty.Areas) Assert.True(a.X0 >= 0 && a.Y0 >= 0 && a.X1 <= 540 && a.Y1 <= 960 && a.X1 > a.X0 && a.Y1 > a.Y0, $"{what}: {a} off the canvas or empty");
        // Every changed pixel on the canvas lies in one of the areas.
        foreach (var c in changes)
            for (float y = Math.Max(0, c[1]); y < Math.Min(960, c[3]); y++)
                for (float x = Math.Max(0, c[0]); x < Math.Min(540, c[2]); x++)
                    Assert.True(dirty.Areas.Any(a => x >= a.X0 && x < a.X1 && y >= a.Y0 && y < a.Y1), $"{what}: pixel {x},{y} of a change is in no area");
    }

    [Fact]
    public void Areas_apart_cover_fewer_pixels_than_one_around_them_all()
    {
        var dirty = new DirtyAreas();
        dirty.Begin(540, 960);
        dirty.Add(40, 350, 250, 610);
        dirty.Add(300, 320, 500, 580);
        dirty.Add(60, 880, 480, 940);
        dirty.Join();
        // The box around all three is 460 by 620, so the limit is 142600. Kept apart they cover
        // 54600 + 52000 + 25200 = 131800; joining just the first two would give 158600 and fail.
        Assert.True(dirty.Pixels < 0.5 * (500 - 40) * (940 - 320), $"{dirty.Pixels} pixels in {string.Join(", ", dirty.Areas)}");
    }
}
