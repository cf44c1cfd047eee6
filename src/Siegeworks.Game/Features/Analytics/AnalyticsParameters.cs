namespace Siegeworks.Game.Features.Analytics;

/// <summary>
/// The parameter set of one event, in the order the pairs were given. The sender fills one set again for
/// each event: a client that keeps parameters copies them before its send returns.
/// </summary>
public sealed class AnalyticsParameters
{
    private readonly List<AnalyticsParameter> _items = new();

    public IReadOnlyList<AnalyticsParameter> Items => _items;

    /// <summary>The pairs as they stand, for a client that writes them out at once; valid until the set changes.</summary>
    public ReadOnlySpan<AnalyticsParameter> AsSpan() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    public void AddInteger(string name, long value) => _items.Add(new(name, AnalyticsParameterKind.Integer, value, null, 0));

    public void AddText(string name, string value) => _items.Add(new(name, AnalyticsParameterKind.Text, 0, value, 0));

    public void AddNumber(string name, double value) => _items.Add(new(name, AnalyticsParameterKind.Number, 0, null, value));

    /// <summary>Adds a value by its kind: an int as an integer, a text as text, a double as a number; none, or any other kind, is left out.</summary>
    public void Add(string name, object? value)
    {
        switch (value)
        {
            case int integer:
                AddInteger(name, integer);
                break;
            case string text:
                AddText(name, text);
                break;
            case double number:
                AddNumber(name, number);
                break;
        }
    }

    public void Clear() => _items.Clear();
}
