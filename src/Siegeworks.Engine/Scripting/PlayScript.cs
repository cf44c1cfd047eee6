namespace Siegeworks.Engine.Scripting;

/// <summary>A play script: its file name (for messages) and its steps in order.</summary>
public sealed record PlayScript(string Name, IReadOnlyList<PlayStep> Steps);
