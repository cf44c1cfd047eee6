namespace Siegeworks.Game.Features.Analytics;

/// <summary>The text of each analytics key, made once: naming a key each time it is sent would make a new string.</summary>
public static class AnalyticsNames
{
    private static readonly string[] Names = MakeNames();

    public static string Of(AnalyticsKeys key) =>
        (uint)key < (uint)Names.Length && Names[(int)key] is { } name ? name : key.ToString();

    private static string[] MakeNames()
    {
        var keys = Enum.GetValues<AnalyticsKeys>();
        var names = new string[keys.Max(k => (int)k) + 1];
        foreach (var key in keys)
            names[(int)key] = key.ToString();
        return names;
    }
}
