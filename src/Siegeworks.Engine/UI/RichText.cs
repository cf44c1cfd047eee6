using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// Splits label text with <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> tags (also #RRGGBBAA, nestable) into
/// coloured runs of the visible characters. Anything that is not a well-formed colour tag stays as text;
/// a closing tag with nothing open is dropped; an unclosed tag colours to the end.
/// </summary>
public static class RichText
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";
    private const int MaxDepth = 16;

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/> (which is not cleared).</summary>
    public static void Parse(string text, Color baseColor, List<TextRun> runs) => Parse(text.AsSpan(), baseColor, runs);

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/> (which is not cleared).</summary>
    public static void Parse(ReadOnlySpan<char> text, Color baseColor, List<TextRun> runs)
    {
        Span<Color> stack = stackalloc Color[MaxDepth];
        var depth = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }
            var rest = text[i..];
            if (rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
            {
                AddRun(runs, runStart, i, Current(stack, depth, baseColor));
                if (depth > 0)
                    depth--;
                i += CloseTag.Length;
                runStart = i;
                continue;
            }
            if (rest.StartsWith(OpenTag, StringComparison.OrdinalIgnoreCase))
            {
                var end = rest.IndexOf('>');
                if (end > OpenTag.Length && Color.TryParseHex(rest[OpenTag.Length..end], out var color))
                {
                    AddRun(runs, runStart, i, Current(stack, depth, baseColor));
                    if (depth < MaxDepth)
                        stack[depth] = color.WithAlpha(color.A * baseColor.A);
                    depth++;
                    i += end + 1;
                    runStart = i;
                    continue;
                }
            }
            i++;
        }
        AddRun(runs, runStart, text.Length, Current(stack, depth, baseColor));
    }

    /// <summary>The text with its colour tags removed (allocates; for tests, logs and measuring).</summary>
    public static string StripTags(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, Color.White, runs);
        var builder = new System.Text.StringBuilder(text.Length);
        foreach (var run in runs)
            builder.Append(text, run.Start, run.Length);
        return builder.ToString();
    }

    private static Color Current(Span<Color> stack, int depth, Color baseColor) =>
        depth == 0 ? baseColor : stack[Math.Min(depth, MaxDepth) - 1];

    private static void AddRun(List<TextRun> runs, int start, int end, Color color)
    {
        if (end > start)
            runs.Add(new TextRun(start, end - start, color));
    }
}
