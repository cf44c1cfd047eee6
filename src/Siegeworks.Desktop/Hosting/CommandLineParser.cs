/*
 * Turns the raw argument list into one CommandLineOptions record, or into a message that says why
 * it was refused. Parse walks the arguments once from left to right: IsKnown screens each name,
 * TakesValue decides whether a value must follow, and a switch checks the value and stores it.
 * Rules between options wait until the loop has ended, so the order of the arguments does not
 * affect them. The first problem found ends the parse through Fail. GameProgram.Run prints that
 * message and exits with code 2, and prints Usage when help is asked for.
 */
using System.Globalization;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Reads the command line. Anything odd (an unknown option, a missing or malformed value, an option given
/// twice, options that contradict each other) is refused with a message naming the argument, before any
/// data is touched.
/// </summary>
public static class CommandLineParser
{
    /// <summary>Ten years of game time: a longer run is a typing mistake, not a plan.</summary>
    public const double MaxSeconds = 10 * 365.25 * 24 * 3600;

    /// <summary>
    /// The text is kept in step by hand with IsKnown, TakesValue and the switches in Parse. Its
    /// "ten years" is also plain text, so a change to MaxSeconds must be repeated here and in the
    /// message for --seconds.
    /// </summary>
    public const string Usage =
        """
        Usage: Siegeworks [options]

          --data-dir DIR     the folder that holds the save file, preferences and log (default: the
                             per-user application data folder: on Linux $XDG_DATA_HOME/Siegeworks, or
                             ~/.local/share/Siegeworks; on Windows %LOCALAPPDATA%\Siegeworks; on macOS
                             ~/Library/Application Support/Siegeworks)
          --dump-save        print the state the game would start with as JSON and exit; writes nothing
          --headless         run without a window or sound device, as fast as the machine allows
          --seconds N        stop after N seconds of game time, counted once the game has loaded
                             (the game is saved on the way out; at most ten years)
          --screenshot FILE  write a PNG of the window when the run stops (a name ending in .png;
                             not with --headless)
          --window WxH       the window's size in pixels, for example 540x960
          --debug            show the developer buttons (triple the gold, open the advert debugger)
          --balances FILE    read the balance tables from FILE instead of the shipped Content/balances.json
          --play FILE        run the steps of FILE against the game, then stop (exit 3 when a step fails,
                             2 when FILE is malformed); one step a line, # starts a comment:
                               wait S                  let S seconds of game time pass
                               tap TARGET              press and release on the middle of TARGET
                               hold TARGET S           press TARGET, hold S seconds, release
                               tap-at X Y              tap a point of the 1080x1920 canvas (y from the bottom)
                               drag X1 Y1 X2 Y2 S      drag from one point to another over S seconds
                               expect TARGET           fail unless TARGET is on screen
                               expect-not TARGET       fail if TARGET is on screen
                               expect-text TARGET TEXT fail unless TARGET shows TEXT (colour tags left out)
                               screenshot FILE.png     write a PNG of the window (not with --headless)
                             TARGET: a widget's name (upgradeButton), a path of names ending in it
                             (Line0/upgradeButton), or the text it shows in quotes ("BUILD")
          --list-widgets     when the run ends, print every widget on screen: its path, text, whether
                             it takes taps and its rectangle in canvas units (with --play or --seconds)
          --verbose          show every log line on the terminal, not only warnings and errors
                             (all of them always go to siegeworks.log in the data folder)
          --version          print the game's version and exit
          --help             show this text and the data folder in use, and exit

        Keys: Esc closes the popup in front, M switches all sound off and on, F11 toggles full screen.
        """;

    /// <summary>
    /// Succeeds with options and a null error, or fails with null options and a message, so a
    /// caller must check the result before using the options.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // Holds names without their values, so "--seconds 5 --seconds=6" counts as a repeat. The
        // comparison is by exact case, as in IsKnown, where "--Debug" is unknown.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            // Splits at the first equals sign only: "--data-dir=/a=b" gives the value "/a=b". An
            // index above 2 means at least one character follows the dashes, so "--=x" stays whole
            // and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!IsKnown(name))
                return Fail(arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
            if (!seen.Add(name))
                return Fail($"The option '{name}' is given more than once.");

            if (!TakesValue(name))
            {
                // Tests for null rather than empty, so "--debug=" is refused as well.
                if (inlineValue != null)
                    return Fail($"The option '{name}' takes no value.");
                // The last arm stands for --help. A new flag added to IsKnown without an arm here
                // would silently act as --help.
                options = name switch
                {
                    "--dump-save" => options with { DumpSave = true },
                    "--headless" => options with { Headless = true },
                    "--debug" => options with { Debug = true },
                    "--list-widgets" => options with { ListWidgets = true },
                    "--verbose" => options with { Verbose = true },
                    "--version" => options with { Version = true },
                    _ => options with { Help = true },
                };
                continue;
            }

            string value;
            if (inlineValue != null)
            {
                value = inlineValue;
            }
            else
            {
                // A following argument that starts with two dashes is taken as the next option, so
                // "--play --debug" reports a missing value. A value that really starts that way
                // must be written as "--play=--name". A single dash passes, which lets "--seconds
                // -5" reach the clearer range message below.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"The option '{name}' needs a value.");
                // Moves the loop index past the value, so that the next turn does not read it as
                // an argument of its own.
                value = args[++i];
            }
            // Catches "--data-dir=" and an empty quoted argument, which both get past the null and
            // count checks above.
            if (value.Length == 0)
                return Fail($"The option '{name}' needs a value.");

            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"'--screenshot {value}': the screenshot is written as PNG; give a name ending in .png.");
                    // A folder can itself have a name ending in .png, so the extension check alone
                    // does not rule it out.
                    if (Directory.Exists(value))
                        return Fail($"'--screenshot {value}' is a folder; give the name of the PNG file to write.");
                    options = options with { ScreenshotPath = value };
                    break;
                case "--balances":
                    options = options with { BalancesPath = value };
                    break;
                case "--play":
                    options = options with { PlayPath = value };
                    break;
                case "--seconds":
                    // The invariant culture makes "1.5" mean the same on every machine, and
                    // exponents are accepted: "1e3" is 1000. The finite check is needed because
                    // "NaN" parses and is not <= 0, so it would otherwise pass.
                    if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !double.IsFinite(seconds) || seconds <= 0)
                        return Fail($"'--seconds {value}' is not a positive number of seconds.");
                    // The limit itself is allowed: 315576000 seconds passes.
                    if (seconds > MaxSeconds)
                        return Fail($"'--seconds {value}' is more than ten years of game time.");
                    options = options with { Seconds = seconds };
                    break;
                case "--window":
                    if (!TryParseSize(value, out var width, out var height))
                        return Fail($"'--window {value}' is not a size like 540x960.");
                    // Width and height are set together, so the checks below need to look only at
                    // the width.
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
            }
        }

        // Help and version skip the combination rules, so "--help --dump-save --headless" still
        // shows help. Errors found in the loop come first: "--help --bogus" is refused.
        if (options.Help || options.Version)
            return new CommandLineResult(options, null);
        if (options.DumpSave && (options.Headless || options.Seconds != null || options.ScreenshotPath != null || options.WindowWidth != null))
            return Fail("--dump-save prints the save and exits; it cannot be combined with --headless, --seconds, --screenshot or --window.");
        if (options.DumpSave && (options.PlayPath != null || options.ListWidgets))
            return Fail("--dump-save prints the save and exits; it cannot be combined with --play or --list-widgets.");
        // Without a script or a time limit the run has no set end at which to print the list.
        if (options.ListWidgets && options.PlayPath == null && options.Seconds == null)
            return Fail("--list-widgets prints what is on screen when the run ends; give it --play FILE or --seconds N.");
        if (options.Headless && options.ScreenshotPath != null)
            return Fail("--screenshot needs a window; it cannot be combined with --headless.");
        if (options.Headless && options.WindowWidth != null)
            return Fail("--window needs a window; it cannot be combined with --headless.");
        return new CommandLineResult(options, null);
    }

    private static bool IsKnown(string name) => name is "--data-dir" or "--dump-save" or "--headless" or "--seconds"
        or "--screenshot" or "--window" or "--debug" or "--help" or "--balances" or "--play" or "--list-widgets"
        or "--verbose" or "--version";

    /// <summary>
    /// Each name here needs a case in the value switch of Parse; without one its value would be
    /// read and dropped without an error.
    /// </summary>
    private static bool TakesValue(string name) => name is "--data-dir" or "--seconds" or "--screenshot" or "--window" or "--balances"
        or "--play";

    /// <summary>
    /// Accepts digits on both sides of one x in either case, each from 1 to 16384. On failure the
    /// out values may be half filled ("540x0" leaves width at 540), so use them only when the
    /// result is true.
    /// </summary>
    private static bool TryParseSize(string value, out int width, out int height)
    {
        // The && chain can stop before either TryParse runs, so both out values need a value
        // first.
        width = height = 0;
        var parts = value.Split('x', 'X');
        // NumberStyles.None refuses signs and spaces, a number too large for an int fails to
        // parse, and "540x960x2" fails on its three parts.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= 16384
            && height is > 0 and <= 16384;
    }

    private static CommandLineResult Fail(string message) => new(null, message);
}
