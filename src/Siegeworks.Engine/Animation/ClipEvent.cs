namespace Siegeworks.Engine.Animation;

/// <summary>A named moment in a clip (a shot, a footstep, an explosion), in seconds from the clip's start.</summary>
public readonly record struct ClipEvent(string Name, float Time);
