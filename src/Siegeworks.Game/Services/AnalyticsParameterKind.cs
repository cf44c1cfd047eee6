/*
 * The kinds of analytics value: whole number, text and floating-point number.
 */
namespace Siegeworks.Game.Services;

public enum AnalyticsParameterKind
{
    Integer,
    Text,
    Number,
}
