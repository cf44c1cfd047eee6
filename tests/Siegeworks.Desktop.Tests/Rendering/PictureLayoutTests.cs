/*
 * Checks the pure arithmetic behind drawing, with no window needed: points on a radial fill's
 * edge, places in a packed page, and glyph atlas sizes.
 */
using System.Numerics;
using Raylib_cs;
using Siegeworks.Desktop.Rendering;

namespace Siegeworks.Desktop.Tests.Rendering;

public class PictureLayoutTests
{
    [Theory]
    [InlineData(0f, 50f, 0f)]        // starts at the top
    [InlineData(0.125f, 100f, 0f)]   // the top-right corner
    [InlineData(0.25f, 100f, 50f)]   // clockwise: right
    [InlineData(0.5f, 50f, 100f)]    // bottom
    [InlineData(0.75f, 0f, 50f)]     // left
    [InlineData(1f, 50f, 0f)]        // a whole turn is back at the top
    public void A_radial_fill_sweeps_clockwise_from_the_top_out_to_the_edge(float turn, float x, float y)
    {
        // The point lies on the rectangle's edge, not on a circle: an eighth of a turn reaches the
        // corner (100, 0).
        var point = FillShapes.RadialPoint(turn, new Rectangle(0, 0, 100, 100));

        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
    }

    [Fact]
    public void Pictures_fill_shelves_left_to_right_then_upwards_and_a_full_page_says_so()
    {
        var packer = new ShelfPacker(100, 100);
        var placed = new List<(int, int)>();
        foreach (var (w, h) in new[] { (40, 30), (40, 20), (40, 10), (100, 60), (10, 20) })
            placed.Add(packer.TryPlace(w, h, out var x, out var y) ? (x, y) : (-1, -1));

        // After two pictures 20 columns remain, so the third opens a shelf at y = 30 and the
        // fourth one at y = 40, which fills the page. The last would fit beside the second, but
        // earlier shelves are not revisited.
        Assert.Equal([(0, 0), (40, 0), (0, 30), (0, 40), (-1, -1)], placed);
        Assert.False(new ShelfPacker(100, 100).TryPlace(101, 10, out _, out _));
    }

    [Theory]
    [InlineData(18.2f, 18)]
    [InlineData(32.4f, 32)]
    [InlineData(41f, 40)]
    [InlineData(43f, 44)]
    [InlineData(2f, 6)]
    [InlineData(900f, 256)]
    public void Glyph_atlases_come_in_exact_small_sizes_and_steps_of_four_above(float pixels, int atlas)
    {
        // Above the small sizes the result is the nearest multiple of four, so 41 gives 40 and 43
        // gives 44, held between 6 and 256.
        Assert.Equal(atlas, TextDrawer.AtlasSize(pixels));
    }
}
