/*
 * Checks which font file is picked and where the player's own choice is read from. File existence,
 * the fontconfig answer and environment variables are passed in as delegates, so the outcome does
 * not depend on the fonts installed on the machine. Configured yields the player's path or null,
 * and Locate takes such a path and falls back from there.
 */
using Siegeworks.Desktop.Rendering;

namespace Siegeworks.Desktop.Tests.Rendering;

public class FontLocatorTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Liberation = "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf";

    /// <summary>
    /// The rows also cover unusable answers: a trailing newline is trimmed from the fontconfig
    /// name, a .ttc collection is passed over for Liberation, and an existing .woff gives null when
    /// nothing else is found.
    /// </summary>
    public static TheoryData<string?, string?, string[], string?> Cases => new()
    {
        // configured, what fontconfig names, files that exist, expected
        { "/home/me/Font.ttf", "/x/Named.ttf", ["/home/me/Font.ttf", "/x/Named.ttf", DejaVu], "/home/me/Font.ttf" },
        { "/home/me/Missing.ttf", "/x/Named.ttf", ["/x/Named.ttf", DejaVu], "/x/Named.ttf" },
        { null, "/x/Named.ttf\n", ["/x/Named.ttf"], "/x/Named.ttf" },
        { null, "/x/Collection.ttc", ["/x/Collection.ttc", Liberation], Liberation },
        { null, null, [DejaVu, Liberation], DejaVu },
        { "/home/me/Font.woff", null, ["/home/me/Font.woff"], null },
        { null, null, [], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Takes_the_configured_font_then_fontconfig_then_the_usual_files(string? configured, string? fontconfig, string[] existing, string? expected)
    {
        // The paths and the fontconfig lookup belong to Linux; elsewhere the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        var files = new HashSet<string>(existing);
        var locator = new FontLocator(files.Contains, pattern => pattern == "sans-serif" ? fontconfig : null);

        Assert.Equal(expected, locator.Locate(configured));
    }

    [Fact]
    public void Bold_text_looks_for_the_bold_faces_and_keeps_the_players_own_font()
    {
        if (!OperatingSystem.IsLinux())
            return;
        const string dejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        var files = new HashSet<string> { DejaVu, dejaVuBold, "/x/Named-Bold.ttf", "/home/me/Font.ttf" };
        var asked = new List<string>();
        var locator = new FontLocator(files.Contains, pattern =>
        {
            asked.Add(pattern);
            return pattern == "sans-serif:bold" ? "/x/Named-Bold.ttf" : null;
        });

        // The regular DejaVu exists as well, so a search that ignored the bold flag could not pass
        // by finding nothing better.
        Assert.Equal("/x/Named-Bold.ttf", locator.Locate(null, bold: true));
        // Checked before the later calls on this locator, so the list holds just the first lookup:
        // one question, for the bold pattern.
        Assert.Equal(["sans-serif:bold"], asked);
        Assert.Equal(dejaVuBold, new FontLocator(files.Contains, _ => null).Locate(null, bold: true));
        Assert.Equal("/home/me/Font.ttf", locator.Locate("/home/me/Font.ttf", bold: true));
    }

    [Theory]
    [InlineData("/env/Font.ttf", "{\"Font\": \"/cfg/Font.ttf\"}", "/env/Font.ttf")]
    [InlineData(null, "{\"Font\": \"/cfg/Font.ttf\", \"SupportMail\": \"a@b\"}", "/cfg/Font.ttf")]
    [InlineData("", "{\"Font\": \"  \"}", null)]
    [InlineData(null, "{\"Font\": 12}", null)]
    [InlineData(null, "not json", null)]
    [InlineData(null, null, null)]
    public void The_player_chooses_a_font_by_environment_first_then_by_configuration(string? environment, string? json, string? expected)
    {
        // An empty variable counts as unset, and a blank font name, a number or text that is not
        // JSON yields null instead of throwing.
        var chosen = FontLocator.Configured(json, name => name == FontLocator.EnvironmentVariable ? environment : null);

        Assert.Equal(expected, chosen);
    }
}
