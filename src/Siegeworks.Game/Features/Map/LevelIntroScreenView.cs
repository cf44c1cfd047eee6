using Siegeworks.Engine.UI;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Map;

/// <summary>The intro of a level, shown as a screen of its own when a lost boss fight drops the ladder a level.</summary>
public sealed class LevelIntroScreenView : ProtoScreenView
{
    public required SkeletonGraphic Skeleton { get; init; }

    /// <summary>The level's name over the banner.</summary>
    public required Text Caption { get; init; }

    /// <summary>Plays the banner of <paramref name="level"/>; <paramref name="onEnded"/> runs when it is over.</summary>
    public void ShowLevelIntro(int level, Action onEnded)
    {
        Skeleton.Owner.SetActive(true);
        if (!LevelIntro.TryPlay(Skeleton.Skeleton!, Caption, level, End))
            End();

        void End()
        {
            Skeleton.Owner.SetActive(false);
            onEnded();
        }
    }
}
