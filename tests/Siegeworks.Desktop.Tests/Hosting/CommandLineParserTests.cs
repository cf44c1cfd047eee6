/*
 * Pins down what the command line accepts and how it refuses the rest. Parse returns a result with
 * either options or an error message, so no test expects an exception. Accepted lines are checked
 * option by option, and refused ones by a piece of their message. The rules cover single options
 * (missing, needless or odd values) as well as combinations that do not go together.
 */
using Siegeworks.Desktop.Hosting;

namespace Siegeworks.Desktop.Tests.Hosting;

public class CommandLineParserTests
{
    [Fact]
    public void NoArgumentsMeanAWindowedRunInTheDefaultFolder()
    {
        var result = CommandLineParser.Parse([]);

        Assert.True(result.IsValid);
        // Compares by content with a fresh instance, so an option that the parser set unasked
        // would fail here.
        Assert.Equal(new CommandLineOptions(), result.Options);
    }

    [Fact]
    public void ReadsEveryOptionOfAHeadlessRun()
    {
        // The folder contains a space yet is a single argument, and the seconds use a point for
        // the decimals.
        var result = CommandLineParser.Parse(["--data-dir", "/tmp/a b", "--headless", "--seconds", "12.5", "--debug"]);

        Assert.Null(result.Error);
        var options = result.Options!;
        Assert.Equal("/tmp/a b", options.DataDir);
        Assert.True(options.Headless);
        Assert.Equal(12.5, options.Seconds);
        Assert.True(options.Debug);
        Assert.False(options.DumpSave);
    }

    [Fact]
    public void ReadsWindowAndScreenshotAndTheEqualsForm()
    {
        // Mixes both ways of giving a value, after an equals sign and as the next argument, which
        // must mean the same.
        var options = CommandLineParser.Parse(["--window=540x960", "--screenshot", "shot.png", "--seconds=3"]).Options!;

        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(3, options.Seconds);
    }

    /// <summary>
    /// An option that needs a value does not swallow the next option: "--data-dir --headless" lacks
    /// a value, while "-4" is read as the value of --seconds and refused as a number. Ten years are
    /// 10 × 365.25 × 86400 = 315576000 seconds, so 315576001 is one too many. "1,5" is refused
    /// rather than read as 1.5 or 15, and a repeated option is caught even when its two uses are
    /// written in different forms.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "Unknown option '--frobnicate'")]
    [InlineData(new[] { "save.dat" }, "Unexpected argument 'save.dat'")]
    [InlineData(new[] { "--data-dir" }, "'--data-dir' needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "'--data-dir' needs a value")]
    [InlineData(new[] { "--data-dir=" }, "'--data-dir' needs a value")]
    [InlineData(new[] { "--balances" }, "'--balances' needs a value")]
    [InlineData(new[] { "--headless=yes" }, "'--headless' takes no value")]
    [InlineData(new[] { "--verbose=1" }, "'--verbose' takes no value")]
    [InlineData(new[] { "--version", "--version" }, "more than once")]
    [InlineData(new[] { "--seconds", "ten" }, "not a positive number")]
    [InlineData(new[] { "--seconds", "0" }, "not a positive number")]
    [InlineData(new[] { "--seconds", "-4" }, "not a positive number")]
    [InlineData(new[] { "--seconds", "NaN" }, "not a positive number")]
    [InlineData(new[] { "--seconds", "Infinity" }, "not a positive number")]
    [InlineData(new[] { "--seconds", "1,5" }, "not a positive number")]
    [InlineData(new[] { "--seconds", "315576001" }, "more than ten years")]
    [InlineData(new[] { "--seconds", "1e300" }, "more than ten years")]
    [InlineData(new[] { "--screenshot", "x.jpg" }, "ending in .png")]
    [InlineData(new[] { "--screenshot", "x" }, "ending in .png")]
    [InlineData(new[] { "--window", "540" }, "not a size")]
    [InlineData(new[] { "--window", "0x960" }, "not a size")]
    [InlineData(new[] { "--window", "540x-960" }, "not a size")]
    [InlineData(new[] { "--window", "540x960x2" }, "not a size")]
    [InlineData(new[] { "--headless", "--headless" }, "more than once")]
    [InlineData(new[] { "--data-dir", "a", "--data-dir=b" }, "more than once")]
    [InlineData(new[] { "--dump-save", "--headless" }, "cannot be combined")]
    [InlineData(new[] { "--dump-save", "--seconds", "5" }, "cannot be combined")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "needs a window")]
    [InlineData(new[] { "--headless", "--window", "540x960" }, "needs a window")]
    [InlineData(new[] { "--play" }, "'--play' needs a value")]
    [InlineData(new[] { "--list-widgets" }, "give it --play FILE or --seconds N")]
    [InlineData(new[] { "--dump-save", "--play", "a.play" }, "cannot be combined with --play")]
    public void RefusesOddArgumentsWithAMessage(string[] args, string expected)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.IsValid);
        // The expected text is only a fragment, so the wording around it may change freely.
        Assert.Contains(expected, result.Error);
    }

    [Fact]
    public void ReadsAPlayScriptAndTheWidgetListing()
    {
        var options = CommandLineParser.Parse(["--headless", "--play", "first minutes.play", "--list-widgets"]).Options!;

        // Comparing a tuple checks both options in one assertion.
        Assert.Equal(("first minutes.play", true), (options.PlayPath, options.ListWidgets));
        // The widget listing needs a run that ends: --seconds is enough without a script, while
        // the listing alone is among the refused cases above.
        Assert.True(CommandLineParser.Parse(["--seconds", "2", "--list-widgets"]).IsValid);
    }

    [Fact]
    public void DumpSaveGoesWithADataFolder()
    {
        // The data folder may go with --dump-save because it says which save to print; --headless,
        // --seconds and --play are refused beside it.
        var options = CommandLineParser.Parse(["--dump-save", "--data-dir", "/tmp/x"]).Options!;

        Assert.True(options.DumpSave);
        Assert.Equal("/tmp/x", options.DataDir);
    }

    [Fact]
    public void UsageNamesEveryOption()
    {
        // The list is kept by hand, so a new option is checked against the usage text only once it
        // is added here.
        foreach (var option in new[] { "--data-dir", "--dump-save", "--headless", "--seconds", "--screenshot", "--window", "--debug", "--help", "--balances", "--play", "--list-widgets" })
            Assert.Contains(option, CommandLineParser.Usage);
    }
}
