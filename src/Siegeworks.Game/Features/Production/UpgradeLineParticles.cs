using Siegeworks.Engine.Scene;

namespace Siegeworks.Game.Features.Production;

/// <summary>The burst of sparks over a line that has just reached a milestone.</summary>
public sealed class UpgradeLineParticles : Component
{
    public const string BurstAnimationName = "burst";

    public required SkeletonVisual Burst { get; init; }

    public void Play()
    {
        Burst.Owner.SetActive(true);
        Burst.Skeleton?.SetAnimation(0, BurstAnimationName, loop: false);
    }
}
