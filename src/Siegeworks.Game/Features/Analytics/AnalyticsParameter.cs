namespace Siegeworks.Game.Features.Analytics;

/// <summary>One parameter of an event: exactly one of an integer, a text or a floating-point value.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, long Integer, string? Text, double Number)
{
    public object Value => Kind switch
    {
        AnalyticsParameterKind.Integer => Integer,
        AnalyticsParameterKind.Number => Number,
        _ => Text!,
    };
}
