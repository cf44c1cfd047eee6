using System.Text;

namespace Siegeworks.Engine.Scripting;

/// <summary>The step a script stopped at, what was wrong, and what could have been tapped at that moment.</summary>
public sealed record ScriptFailure(string ScriptName, PlayStep Step, string Problem, IReadOnlyList<WidgetInfo> Tappable)
{
    /// <summary>The report for the player: the file, line and step, the problem, then one tappable widget a line.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        text.Append(ScriptName).Append(':').Append(Step.Line).Append(": ").Append(Step.Source).Append(": ").AppendLine(Problem);
        text.AppendLine(Tappable.Count == 0 ? "Nothing on screen takes taps now." : "On screen and taking taps now:");
        foreach (var widget in Tappable)
            text.Append("  ").AppendLine(widget.Describe());
        return text.ToString();
    }
}
