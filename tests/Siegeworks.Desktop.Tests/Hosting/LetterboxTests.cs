/*
 * Checks how a window of any shape maps to the 1080 by 1920 reference picture: Fit chooses scale
 * and bars, and the returned box converts points both ways. Window y runs down and reference y
 * runs up, so conversions flip it.
 */
using System.Numerics;
using Siegeworks.Desktop.Hosting;

namespace Siegeworks.Desktop.Tests.Hosting;

public class LetterboxTests
{
    /// <summary>
    /// For 700x900 the ratios are 0.648 and 0.46875; the smaller makes 1080 units 506.25 pixels
    /// wide, kept as 506, and leaves (700 - 506) / 2 = 97 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 1f, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 0.5f, 230, 0, 540, 960)]     // too wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120, 540, 960)]     // too tall: bars above and below
    [InlineData(700, 900, 0.46875f, 97, 0, 506, 900)]
    public void The_picture_is_scaled_by_the_smaller_ratio_and_centred(int w, int h, float scale, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal((x, y, width, height), (box.OffsetX, box.OffsetY, box.Width, box.Height));
    }

    [Fact]
    public void The_mouse_maps_into_reference_pixels_with_y_up_and_bars_fall_outside_the_canvas()
    {
        var box = Letterbox.Fit(1000, 960);

        Assert.Equal(new Vector2(0, 1920), box.WindowToReference(new Vector2(230, 0)));
        Assert.Equal(new Vector2(1080, 0), box.WindowToReference(new Vector2(770, 960)));
        Assert.Equal(new Vector2(540, 960), box.WindowToReference(new Vector2(500, 480)));
        // The left bar is 230 pixels wide, so x = 100 gives (100 - 230) / 0.5 = -260.
        Assert.True(box.WindowToReference(new Vector2(100, 480)).X < 0);
        var point = new Vector2(321, 654);
        Assert.Equal(point.X, box.WindowToReference(box.ReferenceToWindow(point)).X, 3);
        Assert.Equal(point.Y, box.WindowToReference(box.ReferenceToWindow(point)).Y, 3);
        // A movement is scaled and flipped but takes no bar offset.
        Assert.Equal(new Vector2(20, -40), box.WindowDeltaToReference(new Vector2(10, 20)));
    }

    [Fact]
    public void A_degenerate_window_still_gives_a_usable_picture()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.Width >= 1 && box.Height >= 1 && box.Scale > 0);
    }
}
