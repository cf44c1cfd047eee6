/*
 * Checks when a remembered window placement may be used again: FitsOn judges it against two
 * screens side by side, and Save and Load pass it through an in-memory preferences store, where a
 * missing or too small width gives null.
 */
using Siegeworks.Desktop.Hosting;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The screens meet at x = 1920, so the window at 1700 ends at 2240, lies across both and does
    /// not fit.
    /// </summary>
    private static readonly WindowPlacement[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 540, 960, true)]
    [InlineData(2000, 10, 540, 960, true)]
    [InlineData(1700, 50, 540, 960, false)]
    [InlineData(100, 200, 540, 960, false)]
    [InlineData(-20, 50, 540, 960, false)]
    [InlineData(4000, 50, 540, 960, false)]
    public void A_remembered_window_is_used_only_while_it_lies_wholly_on_one_screen(int x, int y, int width, int height, bool fits) =>
        Assert.Equal(fits, new WindowPlacement(x, y, width, height).FitsOn(TwoScreens));

    [Fact]
    public void A_saved_placement_reads_back_and_a_partial_or_tiny_one_reads_as_none()
    {
        var preferences = new InMemoryPreferences();
        Assert.Null(WindowPlacement.Load(preferences));

        new WindowPlacement(30, 40, 450, 800).Save(preferences);
        Assert.Equal(new WindowPlacement(30, 40, 450, 800), WindowPlacement.Load(preferences));

        // The rest of the saved placement stays as it was, so the width alone decides.
        preferences.SetInt(WindowPlacement.WidthKey, 10);
        Assert.Null(WindowPlacement.Load(preferences));
        preferences.DeleteKey(WindowPlacement.WidthKey);
        Assert.Null(WindowPlacement.Load(preferences));
    }
}
