using System.Numerics;

namespace Siegeworks.Engine.Scripting;

/// <summary>
/// One step of a play script, with the line it came from. Which fields are set depends on the kind:
/// <see cref="Target"/> for tap, hold and the expectations; <see cref="Seconds"/> for wait, hold and drag;
/// <see cref="From"/> for tap-at and drag, <see cref="To"/> for drag; <see cref="Text"/> for expect-text and,
/// as the file to write, for screenshot.
/// </summary>
public sealed record PlayStep(int Line, string Source, PlayStepKind Kind)
{
    public WidgetTarget? Target { get; init; }

    public double Seconds { get; init; }

    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    public string Text { get; init; } = string.Empty;
}
