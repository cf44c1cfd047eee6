namespace Siegeworks.Engine.Animation;

/// <summary>
/// Everything a renderer needs to draw a skeleton this frame: its kind and skin, and the clip on its
/// first track with the time into it (no clip: the setup pose).
/// </summary>
public readonly record struct SkeletonPose(string Kind, string Skin, string? ClipName, float ClipTime);
