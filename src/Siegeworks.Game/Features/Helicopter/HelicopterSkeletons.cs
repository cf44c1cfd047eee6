using Siegeworks.Engine.Animation;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>The helicopter's flight: it comes in behind the outpost and crosses back in front of the scene.</summary>
public static class HelicopterSkeletons
{
    public const string AnimationName = "animation";
    public const string BackgroundEvent = "background";
    public const string ForegroundEvent = "foreground";
    public const float FlightDuration = 10f;
    public const float ForegroundAt = 4.5f;

    public static readonly SkeletonData Helicopter = new(HelicopterArtKeys.HelicopterKind,
    [
        new AnimationClip(AnimationName, FlightDuration,
            new ClipEvent(BackgroundEvent, 0.02f), new ClipEvent(ForegroundEvent, ForegroundAt)),
    ]);
}
