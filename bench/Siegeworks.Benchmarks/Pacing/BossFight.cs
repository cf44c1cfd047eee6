namespace Siegeworks.Benchmarks.Pacing;

/// <summary>One fight with a boss: its level, when it ended, whether it fell, and the share of its hit points taken.</summary>
public sealed record BossFight(int Level, double EndedAt, bool Won, double Share);
