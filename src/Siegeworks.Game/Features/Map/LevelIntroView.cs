using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Map;

/// <summary>The banner of the next level that plays over the map after a level falls.</summary>
public sealed class LevelIntroView : Component
{
    public const string IntroAnimationName = "animation";

    public required SkeletonGraphic Skeleton { get; init; }

    /// <summary>The level's name over the banner.</summary>
    public required Text Caption { get; init; }

    /// <summary>
    /// Plays the banner of <paramref name="level"/> once; when it ends, <paramref name="callback"/> runs and
    /// the banner switches off. A level without a banner (level 1) calls back at once.
    /// </summary>
    public void PlayIntro(int level, Action? callback)
    {
        if (!LevelIntro.TryPlay(Skeleton.Skeleton!, Caption, level, () =>
            {
                callback?.Invoke();
                Owner.SetActive(false);
            }))
        {
            callback?.Invoke();
            Owner.SetActive(false);
        }
    }

    /// <summary>Cuts the banner short: it switches off and its callback never runs.</summary>
    public void Stop()
    {
        Skeleton.Skeleton?.ClearTracks();
        Owner.SetActive(false);
    }
}
