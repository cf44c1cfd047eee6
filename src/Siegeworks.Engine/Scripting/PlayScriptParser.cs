/*
 * Turns play script text into the ordered steps that ScriptPlayer later runs. Load reads the file
 * and hands its text to Parse, which passes each line to ParseLine; that cuts the line into words
 * with Tokenize and builds one PlayStep from them. The helpers share a convention: the returned
 * string is the problem, null means success, and the value comes back through an out parameter.
 * Nothing is kept between calls, so a line's meaning never depends on its neighbours.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.Scripting;

/// <summary>
/// Reads a play script: one step a line; <c>#</c> outside quotes starts a comment; blank lines are skipped.
/// Words are separated by spaces; a word in double quotes may hold spaces (<c>\"</c> and <c>\\</c> inside
/// quotes stand for a quote and a backslash). Seconds are non-negative numbers with a point for decimals;
/// points are in the 1080 × 1920 canvas, x from the left, y from the bottom. Every line is checked before
/// anything runs; a script with any bad line is refused with all of them listed.
/// </summary>
public static class PlayScriptParser
{
    /// <summary>
    /// Only shown in error messages; the switch in ParseLine decides what is accepted, so a new
    /// step has to be added in both places.
    /// </summary>
    public const string StepNames = "wait, tap, hold, tap-at, drag, expect, expect-not, expect-text, screenshot";

    /// <summary>Reads and checks the file; throws <see cref="PlayScriptException"/> when it cannot be read or is malformed.</summary>
    public static PlayScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Only the listed exception types become a script error; others reach the caller
            // unchanged. The original message is carried in the text, not as an inner exception.
            throw new PlayScriptException($"The play script '{path}' cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Collects problems instead of stopping at the first, and returns a script only when there are
    /// none. Text with only blank or comment lines gives a script with no steps, which ScriptPlayer
    /// reports as done at once.
    /// </summary>
    public static PlayScript Parse(string text, string name)
    {
        var steps = new List<PlayStep>();
        var problems = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting on \n leaves a \r at the end of lines with Windows endings; it would
            // otherwise stay in the source shown by an unclosed-quote check or report.
            var source = lines[i].TrimEnd('\r');
            var number = i + 1;
            // Three outcomes: a problem, a step, or neither for a blank or comment-only line,
            // which still counts in the numbering.
            var problem = ParseLine(source, number, out var step);
            if (problem is not null)
                problems.Add($"{name}:{number}: {problem}");
            else if (step is not null)
                steps.Add(step);
        }
        if (problems.Count > 0)
            throw new PlayScriptException(string.Join(Environment.NewLine, problems));
        return new PlayScript(name, steps);
    }

    /// <summary>
    /// Returns the problem, or null with the step set; a null step with no problem means the line
    /// held no words.
    /// </summary>
    private static string? ParseLine(string source, int number, out PlayStep? step)
    {
        step = null;
        var problem = Tokenize(source, out var words);
        if (problem is not null)
            return problem;
        if (words.Count == 0)
            return null;
        var verb = words[0];
        var args = words.GetRange(1, words.Count - 1);
        // Kept as the step's source for failure reports, so a trailing comment stays in it.
        var trimmed = source.Trim();
        if (verb.Quoted)
            return $"a line starts with a step name, not a quoted text (steps: {StepNames})";
        WidgetTarget? target = null;
        double seconds = 0;
        Vector2 from = default, to = default;
        // Matching is case-sensitive: "Tap" is an unknown step. In the cases below ?? stops at the
        // first problem, so args is indexed only after Count has confirmed the number of words.
        switch (verb.Value)
        {
            case "wait":
                problem = Count(verb.Value, args, 1, "wait SECONDS") ?? Seconds(args[0], out seconds);
                step = new PlayStep(number, trimmed, PlayStepKind.Wait) { Seconds = seconds };
                break;
            case "tap" or "expect" or "expect-not":
                problem = Count(verb.Value, args, 1, $"{verb.Value} TARGET") ?? Target(args[0], out target);
                // The last arm stands for expect-not alone; another verb added to this case label
                // needs its own arm.
                var kind = verb.Value switch { "tap" => PlayStepKind.Tap, "expect" => PlayStepKind.Expect, _ => PlayStepKind.ExpectNot };
                step = new PlayStep(number, trimmed, kind) { Target = target };
                break;
            case "hold":
                problem = Count(verb.Value, args, 2, "hold TARGET SECONDS") ?? Target(args[0], out target) ?? Seconds(args[1], out seconds);
                step = new PlayStep(number, trimmed, PlayStepKind.Hold) { Target = target, Seconds = seconds };
                break;
            case "tap-at":
                problem = Count(verb.Value, args, 2, "tap-at X Y") ?? Point(args[0], args[1], out from);
                step = new PlayStep(number, trimmed, PlayStepKind.TapAt) { From = from };
                break;
            case "drag":
                problem = Count(verb.Value, args, 5, "drag X1 Y1 X2 Y2 SECONDS") ?? Point(args[0], args[1], out from)
                    ?? Point(args[2], args[3], out to) ?? Seconds(args[4], out seconds);
                // ScriptPlayer divides the elapsed time by these seconds, so the 0 that Seconds
                // accepts is refused here.
                if (problem is null && seconds <= 0)
                    problem = "a drag takes some time: its SECONDS must be above 0";
                step = new PlayStep(number, trimmed, PlayStepKind.Drag) { From = from, To = to, Seconds = seconds };
                break;
            case "expect-text":
                problem = args.Count < 2 ? "expect-text needs a target and the text: expect-text TARGET TEXT" : Target(args[0], out target);
                // Unquoted words are joined by single spaces, so runs of spaces survive only
                // inside quotes. With too few words this still yields a string, and the step is
                // dropped below.
                var expected = args.Count == 2 ? args[1].Value : string.Join(' ', args.Skip(1).Select(word => word.Value));
                step = new PlayStep(number, trimmed, PlayStepKind.ExpectText) { Target = target, Text = expected };
                break;
            case "screenshot":
                problem = Count(verb.Value, args, 1, "screenshot FILE.png");
                if (problem is null && !args[0].Value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    problem = $"the screenshot is written as PNG; give it a name ending in .png (not '{args[0].Value}')";
                // Built only without a problem, since args may be empty here.
                step = problem is null ? new PlayStep(number, trimmed, PlayStepKind.Screenshot) { Text = args[0].Value } : null;
                break;
            default:
                problem = $"unknown step '{verb.Value}' (steps: {StepNames})";
                break;
        }
        // Several cases build a step even when a check failed; this discards it.
        if (problem is not null)
            step = null;
        return problem;
    }

    /// <summary>
    /// For example, "hold Door" gives "hold takes 2 values, not 1: hold TARGET SECONDS".
    /// </summary>
    private static string? Count(string verb, List<Word> args, int wanted, string usage) =>
        args.Count == wanted ? null : $"{verb} takes {wanted} value{(wanted == 1 ? "" : "s")}, not {args.Count}: {usage}";

    /// <summary>
    /// Quoting changes the meaning: a quoted word is looked up as text, a bare one as a path of
    /// names.
    /// </summary>
    private static string? Target(Word word, out WidgetTarget? target)
    {
        target = word.Quoted ? WidgetTarget.ForText(word.Value) : WidgetTarget.ForPath(word.Value);
        return target is null ? $"'{word.Value}' is not a widget name or a path of names like CaseSlot2/emptySlotBtn" : null;
    }

    private static string? Seconds(Word word, out double seconds)
    {
        // The invariant culture keeps 2.5 the same on every machine. Exponents pass (1e1 is 10),
        // "2,5" does not, and the finite check stops infinity.
        if (!word.Quoted && double.TryParse(word.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && double.IsFinite(seconds) && seconds >= 0)
            return null;
        seconds = 0;
        return $"'{word.Value}' is not a number of seconds (0 or more, like 2.5)";
    }

    private static string? Point(Word x, Word y, out Vector2 point)
    {
        point = default;
        if (!Coordinate(x, out var px) || !Coordinate(y, out var py))
            return $"'{x.Value} {y.Value}' is not a point of the canvas (x 0 to {ReferenceScreen.Width}, y 0 to {ReferenceScreen.Height} from the bottom)";
        // The edges themselves are allowed, so x equal to the canvas width passes.
        if (px < 0 || px > ReferenceScreen.Width || py < 0 || py > ReferenceScreen.Height)
            return $"the point {x.Value} {y.Value} lies outside the canvas (x 0 to {ReferenceScreen.Width}, y 0 to {ReferenceScreen.Height} from the bottom)";
        point = new Vector2(px, py);
        return null;
    }

    private static bool Coordinate(Word word, out float value)
    {
        value = 0;
        if (word.Quoted || !double.TryParse(word.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || !double.IsFinite(parsed))
            return false;
        // A finite double too large for a float becomes infinity here; the range check in Point
        // then refuses it.
        value = (float)parsed;
        return true;
    }

    /// <summary>Splits a line into words, dropping a comment; a problem when a quote is not closed.</summary>
    private static string? Tokenize(string line, out List<Word> words)
    {
        words = new List<Word>();
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            // Bare words also end at #, so "tap Slot#2" taps Slot.
            if (c == '#')
                break;
            if (c == '"')
            {
                var text = new StringBuilder();
                i++;
                var closed = false;
                while (i < line.Length)
                {
                    var q = line[i];
                    // Only \" and \\ are escapes; any other backslash is kept, so "a\nb" holds a
                    // backslash and an n. Must come before the closing-quote test, or \" would end
                    // the text.
                    if (q == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
                    {
                        text.Append(line[i + 1]);
                        i += 2;
                        continue;
                    }
                    i++;
                    if (q == '"')
                    {
                        closed = true;
                        break;
                    }
                    text.Append(q);
                }
                if (!closed)
                    return "a quoted text is not closed (a \" is missing)";
                // Refuses "a"b rather than splitting it into two words.
                if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
                    return "a quoted text must be followed by a space";
                words.Add(new Word(text.ToString(), true));
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                if (line[i] == '"')
                    return "a quote may only start a word";
                i++;
            }
            words.Add(new Word(line[start..i], false));
        }
        return null;
    }

    /// <summary>
    /// Quoted is remembered because the quotes are gone from Value, yet step names and numbers must
    /// be bare and targets depend on it.
    /// </summary>
    private readonly record struct Word(string Value, bool Quoted);
}
