/*
 * Compares the lines AnalyticsLineWriter makes with those Plain builds through Utf8JsonWriter.
 * AssertSameLine uses a new writer for each line, which tests escaping, times and numbers on their
 * own. Other tests keep one writer through many lines, because it carries state from one to the
 * next: a kept time, kept lines and a growing buffer must not leak into a later line. The last
 * test follows the held lines, which Write adds to, Lines and Line show, and the two clearing
 * methods drop.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Siegeworks.Desktop.Platform;
using Siegeworks.Game.Features.Analytics;

namespace Siegeworks.Desktop.Tests.Platform;

/// <summary>The line writer's bytes against System.Text.Json's writer with its default options, the way the lines were first made.</summary>
public sealed class AnalyticsLineWriterTests
{
    /// <summary>
    /// Besides quotes, backslashes and control characters, the default encoder escapes characters
    /// that matter in HTML, such as &lt;, &amp;, ' and +, and text outside ASCII. The last entry
    /// holds half a surrogate pair, which both writers must refuse.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "", "19", "0/27", "21.4 Billion", "9.31M", "line_upgrade",
        "say \"hi\"", "back\\slash", "a&b", "it's", "1+1", "<b>", "`x`", "tab\there", "new\nline", "\u007f", "\u0001",
        "Épée", "日本", "smile 😀", "lone \ud800 half",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextsAreEscapedAsTheJsonWriterEscapesThem(string text)
    {
        var parameters = new AnalyticsParameters();
        // The text is parameter name, value and, below, event name, so escaping is checked in all
        // three places.
        parameters.AddText(text, text);
        AssertSameLine(text, new DateTime(2025, 6, 1, 21, 38, 36, DateTimeKind.Utc).AddTicks(8518106), parameters);
    }

    [Fact]
    public void EveryAsciiCharacterIsWrittenAsTheJsonWriterWritesIt()
    {
        // The character stands between two plain letters, so a writer that copies plain runs whole
        // must stop and resume around it.
        for (var c = (char)0; c < 128; c++)
        {
            var parameters = new AnalyticsParameters();
            parameters.AddText("t", $"a{c}b");
            AssertSameLine("e", DateTime.UnixEpoch, parameters);
        }
    }

    [Fact]
    public void TimesKeepOnlyTheFractionTheyHave()
    {
        var second = new DateTime(2024, 3, 7, 18, 5, 9, DateTimeKind.Utc);
        // A tick is 100 ns. Trailing zeros are dropped: 1_200_000 ticks give .12, one tick gives
        // .0000001, and zero ticks give no fraction or point.
        foreach (var ticks in new long[] { 0, 1, 10, 1_000_000, 5_000_000, 1_234_567, 9_999_999, 1_200_000 })
            AssertSameLine("app_opened", second.AddTicks(ticks), null);
        // MinValue has no UTC kind, yet the line must still end in Z with the clock time
        // unchanged.
        AssertSameLine("app_opened", DateTime.MinValue, null);
        AssertSameLine("app_opened", DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc), null);
        // One writer through moments of the same second, the same moment twice, into the next second and
        // the next minute, and back: a kept time, or the kept date and second, is not reused for another.
        var writer = new AnalyticsLineWriter();
        // The two offsets built from 1L << 32 have the same low 32 bits as the plain 5, so a kept
        // time compared by its low half would be wrongly reused. 10_000_000 ticks is the next
        // second and 600_000_000 a minute on.
        foreach (var ticks in new long[] { 0, 0, 1, 1_200_000, 1_200_000, 9_999_999, 10_000_000, 10_000_001, 15_000_000, 600_000_000, 600_000_010, 5, 0, (1L << 32) + 5, -(1L << 32) + 5, 7 })
            Assert.Equal(Plain("a", second.AddTicks(ticks), null), Encoding.UTF8.GetString(writer.Write("a", second.AddTicks(ticks), null)));
    }

    [Fact]
    public void NumbersAndMissingTextsAreWrittenAsTheJsonWriterWritesThem()
    {
        var parameters = new AnalyticsParameters();
        // long.MinValue is the edge case: its magnitude does not fit in a long, so negating it
        // before writing the digits would overflow.
        foreach (var integer in new long[] { 0, -1, 7, long.MaxValue, long.MinValue })
            parameters.AddInteger("i", integer);
        // Covers negative zero, the largest and smallest positive doubles, and the values JSON has
        // no number for, which are expected as quoted text.
        foreach (var number in new[] { 0.0, -0.0, 12.5, 0.1, 1e21, 1.7976931348623157e308, 5e-324, -3.25e-7, 1.0 / 3, double.NaN, double.PositiveInfinity, double.NegativeInfinity })
            parameters.AddNumber("n", number);
        // A null text is written as JSON null, not as an empty string.
        parameters.AddText("missing", null!);
        AssertSameLine("boss_killed", new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), parameters);
        AssertSameLine("no_params", new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc), new AnalyticsParameters());
    }

    [Fact]
    public void ALongLineGrowsTheBufferAndTheNextLineStartsAfresh()
    {
        var writer = new AnalyticsLineWriter();
        var parameters = new AnalyticsParameters();
        parameters.AddText("long", new string('x', 5000));
        var time = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(Plain("e", time, parameters), Encoding.UTF8.GetString(writer.Write("e", time, parameters)));
        // Write returns just the new line, so nothing of the 5000 characters before it may show.
        Assert.Equal(Plain("short", time, null), Encoding.UTF8.GetString(writer.Write("short", time, null)));
    }

    [Fact]
    public void OneWriterFedTheSameStringsAgainAndOthersBetweenWritesEachLineAsTheJsonWriterDoes()
    {
        // A kill's strings come back line after line, moments apart; others, texts that need escaping and a
        // long one pass between them.
        var texts = Enumerable.Range(0, 40).Select(i => $"{i}/40").Concat(["a<b", "Épée", new string('y', 300)]).ToArray();
        var level = "19";
        var writer = new AnalyticsLineWriter();
        var time = new DateTime(2025, 6, 1, 21, 38, 36, DateTimeKind.Utc);
        // There are 43 texts and 7 shares no factor with 43, so the index visits each text once in
        // 43 lines before any returns.
        for (var i = 0; i < 400; i++)
        {
            var parameters = new AnalyticsParameters();
            parameters.AddText("level", level);
            parameters.AddText("current_level_progress", texts[i * 7 % texts.Length]);
            if (i % 50 == 49)
                level = (i / 50).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var name = i % 2 == 0 ? "killed_soldier" : "got_coins";
            Assert.Equal(Plain(name, time, parameters), Encoding.UTF8.GetString(writer.Write(name, time, parameters)));
            time = time.AddTicks(1_234_567);
        }
    }

    [Fact]
    public void AKeptLineIsWrittenAgainOnlyForTheSameEventAndParameters()
    {
        // Lines that differ from one another by one thing only, each written again and again in changing
        // orders and moments, more of them than the writer keeps: a line written from a kept one must be the
        // line the JSON writer makes.
        var level = "19";
        // Equal text in a separate string object: whether the writer compares by reference or by
        // content, the line must come out the same.
        var sameLevel = new string("19".AsSpan());
        // The near misses include text "19" against integer 19, which differ by their quotes, and
        // 0.0 against -0.0, which compare equal but are written differently. NaN does not even
        // equal itself under ==.
        var lines = new (string Name, Action<AnalyticsParameters> Fill)[]
        {
            ("killed_soldier", p => { p.AddText("level", level); p.AddText("current_level_progress", "0/27"); }),
            ("killed_soldier", p => { p.AddText("level", sameLevel); p.AddText("current_level_progress", "0/27"); }),
            ("killed_soldier", p => { p.AddText("level", level); p.AddText("current_level_progres", "0/27"); }),
            ("killed_soldier", p => p.AddText("level", level)),
            ("killed_soldier", p => { p.AddText("level", level); p.AddText("current_level_progress", "0/27"); p.AddText("x", ""); }),
            ("killed_soldiers", p => { p.AddText("level", level); p.AddText("current_level_progress", "0/27"); }),
            ("killed_soldier", p => p.AddInteger("level", 19)),
            ("killed_soldier", p => p.AddInteger("level", 20)),
            ("killed_soldier", p => p.AddNumber("level", 0.0)),
            ("killed_soldier", p => p.AddNumber("level", -0.0)),
            ("killed_soldier", p => p.AddNumber("level", double.NaN)),
            ("killed_soldier", p => p.AddText("level", "a<b")),
            ("killed_soldier", _ => { }),
            ("got_coins", p => p.AddText("amount", "21.4 Billion")),
        };
        var writer = new AnalyticsLineWriter();
        var time = new DateTime(2025, 6, 1, 21, 38, 36, DateTimeKind.Utc);
        for (var pass = 0; pass < 6; pass++)
        {
            // With 14 lines, pass 0 takes them in turn, pass 1 gives 0, 0, 2, 2, 4, 4, pass 2
            // gives 0, 0, 0, 3, 3, 3, and pass 3 gives 0, 4, 8, 12, 2.
            for (var i = 0; i < lines.Length * 3; i++)
            {
                // Runs of one line, pairs, and strides that pass more lines than are kept.
                var (name, fill) = lines[(i / (pass % 3 + 1) * (pass + 1)) % lines.Length];
                var parameters = new AnalyticsParameters();
                fill(parameters);
                Assert.Equal(Plain(name, time, parameters), Encoding.UTF8.GetString(writer.Write(name, time, parameters)));
                // Null and an empty parameter list both give an empty params object, so either may
                // follow the other at the same moment.
                if (parameters.Items.Count == 0)
                    Assert.Equal(Plain(name, time, null), Encoding.UTF8.GetString(writer.Write(name, time, null)));
                // The uneven steps change the fraction's length: the times start at a whole
                // second, then reach .1 and .2234567.
                time = time.AddTicks(i % 2 == 0 ? 1_000_000 : 1_234_567);
            }
        }
    }

    [Fact]
    public void LinesAreHeldInOrderUntilTakenAndARefusedLineLeavesThemAsTheyWere()
    {
        var writer = new AnalyticsLineWriter();
        var time = new DateTime(2025, 6, 1, 21, 38, 36, DateTimeKind.Utc);
        var kill = new AnalyticsParameters();
        kill.AddText("level", "19");
        var refused = new AnalyticsParameters();
        // The event and parameter names are valid and the bad value comes last, so the refusal can
        // come after part of the line has been made. None of that part may remain.
        refused.AddText("level", "lone \ud800 half");
        var expected = new StringBuilder();
        for (var i = 0; i < 6; i++)
        {
            // A line made afresh, then the same one from what the writer kept, then one it must refuse.
            var parameters = i % 3 == 2 ? new AnalyticsParameters() : kill;
            // Rounds 2 and 5 have no parameters; the others share kill. The refused write follows
            // in each round, after new and repeated lines alike.
            var line = Plain("killed_soldier", time, parameters);
            Assert.Equal(line, Encoding.UTF8.GetString(writer.Write("killed_soldier", time, parameters)));
            expected.Append(line);
            Assert.ThrowsAny<ArgumentException>(() => writer.Write("killed_soldier", time, refused));
            Assert.Equal(line, Encoding.UTF8.GetString(writer.Line));
            Assert.Equal(expected.ToString(), Encoding.UTF8.GetString(writer.Lines));
            time = time.AddTicks(1_234_567);
        }

        // Copied to a string first, so the comparison does not depend on the buffer after
        // clearing.
        var last = Encoding.UTF8.GetString(writer.Line);
        writer.ClearAllButLine();
        Assert.Equal(last, Encoding.UTF8.GetString(writer.Lines));
        var next = Plain("got_coins", time, null);
        Assert.Equal(next, Encoding.UTF8.GetString(writer.Write("got_coins", time, null)));
        // The line that was kept stays at the front and the new one is added behind it.
        Assert.Equal(last + next, Encoding.UTF8.GetString(writer.Lines));

        // Taken lines are gone; the last one can still be read until the next is made, which begins the buffer.
        writer.Clear();
        Assert.Equal(0, writer.Lines.Length);
        Assert.Equal(next, Encoding.UTF8.GetString(writer.Line));
        Assert.Equal(next, Encoding.UTF8.GetString(writer.Write("got_coins", time, null)));
        Assert.Equal(next, Encoding.UTF8.GetString(writer.Lines));
    }

    /// <summary>
    /// Plain runs first and its outcome sets the rule: if it throws, the writer must throw too,
    /// otherwise the lines must match.
    /// </summary>
    private static void AssertSameLine(string name, DateTime time, AnalyticsParameters? parameters)
    {
        string expected;
        try
        {
            expected = Plain(name, time, parameters);
        }
        catch (ArgumentException)
        {
            // Text the JSON writer refuses (a lone half of a surrogate pair) is refused here too.
            Assert.ThrowsAny<ArgumentException>(() => new AnalyticsLineWriter().Write(name, time, parameters));
            return;
        }
        Assert.Equal(expected, Encoding.UTF8.GetString(new AnalyticsLineWriter().Write(name, time, parameters)));
    }

    // The line as System.Text.Json's writer makes it.
    private static string Plain(string name, DateTime time, AnalyticsParameters? parameters)
    {
        // For app_opened with no parameters at .12 seconds the result is
        // {"event":"app_opened","time":"2024-03-07T18:05:09.12Z","params":{}} and a newline.
        var buffer = new ArrayBufferWriter<byte>();
        // The block must close before the buffer is read, since disposing the JSON writer flushes
        // its last bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            // SpecifyKind changes the label and not the clock, so the time gains its Z without a
            // time zone shift.
            json.WriteString("time", DateTime.SpecifyKind(time, DateTimeKind.Utc));
            json.WriteStartObject("params");
            foreach (var parameter in parameters?.Items ?? [])
            {
                switch (parameter.Kind)
                {
                    case AnalyticsParameterKind.Integer:
                        json.WriteNumber(parameter.Name, parameter.Integer);
                        break;
                    // Utf8JsonWriter throws on NaN and the infinities, so the guard lets finite
                    // numbers through and the next case writes the rest as text.
                    case AnalyticsParameterKind.Number when double.IsFinite(parameter.Number):
                        json.WriteNumber(parameter.Name, parameter.Number);
                        break;
                    case AnalyticsParameterKind.Number:
                        json.WriteString(parameter.Name, parameter.Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString(parameter.Name, parameter.Text);
                        break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }
}
