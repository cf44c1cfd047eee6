namespace Siegeworks.Engine.Scripting;

/// <summary>
/// How a script names a widget: by its name in the scene tree (<c>upgradeButton</c>), by a path of names
/// (<c>Line0/upgradeButton</c>: the last name is the widget's own, the ones before it name objects above it,
/// in order, though not every object in between), or by the text it shows, in double quotes (<c>"BUILD"</c>).
/// </summary>
public sealed class WidgetTarget
{
    private readonly string[] _names;

    private WidgetTarget(string source, string[] names, string? text)
    {
        Source = source;
        _names = names;
        Text = text;
    }

    /// <summary>The target as the script wrote it.</summary>
    public string Source { get; }

    /// <summary>The text the widget must show, for a quoted target; null for a name or path.</summary>
    public string? Text { get; }

    public static WidgetTarget ForText(string text) => new($"\"{text}\"", [], text);

    /// <summary>A name or a path of names; null when a name is empty (a leading, trailing or doubled '/').</summary>
    public static WidgetTarget? ForPath(string path)
    {
        var names = path.Split('/');
        return names.Any(name => name.Length == 0) ? null : new WidgetTarget(path, names, null);
    }

    /// <summary>Whether a widget with this path (names from the root down) and shown text is the one meant.</summary>
    public bool Matches(IReadOnlyList<string> path, string shownText)
    {
        if (Text is not null)
            return string.Equals(shownText, Text, StringComparison.Ordinal);
        if (path.Count < _names.Length || !string.Equals(path[^1], _names[^1], StringComparison.Ordinal))
            return false;
        // The remaining names, from the last backwards, each further up the path than the one after it.
        var at = path.Count - 2;
        for (var i = _names.Length - 2; i >= 0; i--)
        {
            while (at >= 0 && !string.Equals(path[at], _names[i], StringComparison.Ordinal))
                at--;
            if (at < 0)
                return false;
            at--;
        }
        return true;
    }

    public override string ToString() => Source;
}
