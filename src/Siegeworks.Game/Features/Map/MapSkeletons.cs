using Siegeworks.Engine.Animation;

namespace Siegeworks.Game.Features.Map;

/// <summary>The animated figures of the map: the level banner in one skin per level.</summary>
public static class MapSkeletons
{
    public const float LevelIntroDuration = 3f;

    public static readonly SkeletonData LevelIntro = new(
        MapArtKeys.LevelIntroKind,
        [new AnimationClip(LevelIntroView.IntroAnimationName, LevelIntroDuration)],
        Enum.GetNames<LevelIntroSkin>(),
        defaultSkin: nameof(LevelIntroSkin.level_2));
}
