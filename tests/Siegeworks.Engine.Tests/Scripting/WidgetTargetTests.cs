/*
 * Checks the matching rule of WidgetTarget alone, with no scene: a target is compared with an
 * array of names from root to widget and with the shown text.
 */
using Siegeworks.Engine.Scripting;

namespace Siegeworks.Engine.Tests.Scripting;

public class WidgetTargetTests
{
    private static readonly string[] UpgradeButton = ["World", "productionLineRoot", "Line0", "LineCanvas", "Header", "upgradeButton"];

    /// <summary>
    /// Ancestors may be skipped but not reordered, and the last segment must be the widget itself,
    /// so "Line0" fails. One object cannot serve two segments, and case counts.
    /// </summary>
    [Theory]
    [InlineData("upgradeButton", true)]
    [InlineData("Line0/upgradeButton", true)]
    [InlineData("World/Line0/Header/upgradeButton", true)]
    [InlineData("Header/upgradeButton", true)]
    [InlineData("Line1/upgradeButton", false)]
    [InlineData("Header/Line0/upgradeButton", false)]
    [InlineData("Line0", false)]
    [InlineData("upgradeButton/upgradeButton", false)]
    [InlineData("UpgradeButton", false)]
    [InlineData("World/productionLineRoot/Line0/LineCanvas/Header/upgradeButton", true)]
    public void A_path_names_the_widget_last_and_objects_above_it_in_order(string target, bool matches)
    {
        Assert.Equal(matches, WidgetTarget.ForPath(target)!.Matches(UpgradeButton, "UPGRADE"));
    }

    /// <summary>
    /// No trimming and no case folding: a trailing space is enough to miss.
    /// </summary>
    [Theory]
    [InlineData("UPGRADE", true)]
    [InlineData("upgrade", false)]
    [InlineData("UPGRADE ", false)]
    public void A_quoted_text_matches_the_shown_text_exactly(string text, bool matches)
    {
        Assert.Equal(matches, WidgetTarget.ForText(text).Matches(UpgradeButton, "UPGRADE"));
    }
}
