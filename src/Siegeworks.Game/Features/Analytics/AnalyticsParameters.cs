namespace Siegeworks.Game.Features.Analytics;

/// <summary>The parameter set of one event, in the order the pairs were given.</summary>
public sealed class AnalyticsParameters
{
    private readonly List<AnalyticsParameter> _items = new();

    public IReadOnlyList<AnalyticsParameter> Items => _items;

    public void AddInteger(string name, long value) => _items.Add(new(name, AnalyticsParameterKind.Integer, value, null, 0));

    public void AddText(string name, string value) => _items.Add(new(name, AnalyticsParameterKind.Text, 0, value, 0));

    public void AddNumber(string name, double value) => _items.Add(new(name, AnalyticsParameterKind.Number, 0, null, value));
}
