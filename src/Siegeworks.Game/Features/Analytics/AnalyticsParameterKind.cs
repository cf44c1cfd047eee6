/*
 * Says which field of an AnalyticsParameter holds its value; Value switches on it.
 */
namespace Siegeworks.Game.Features.Analytics;

public enum AnalyticsParameterKind
{
    Integer,
    Text,
    Number,
}
