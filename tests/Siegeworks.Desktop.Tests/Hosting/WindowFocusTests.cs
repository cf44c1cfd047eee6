/*
 * Feeds reported focus states in order to one WindowFocus, whose answer depends on earlier
 * reports: false counts as focused until the first true has been seen.
 */
using Siegeworks.Desktop.Hosting;

namespace Siegeworks.Desktop.Tests.Hosting;

public class WindowFocusTests
{
    [Theory]
    [InlineData(new[] { false, false, false }, new[] { true, true, true })]
    [InlineData(new[] { false, true, false, true }, new[] { true, true, false, true })]
    [InlineData(new[] { true, false, false }, new[] { true, false, false })]
    public void Focus_is_lost_only_after_the_window_has_had_it(bool[] reported, bool[] heard)
    {
        var focus = new WindowFocus();

        Assert.Equal(heard, reported.Select(focus.Read).ToArray());
    }
}
