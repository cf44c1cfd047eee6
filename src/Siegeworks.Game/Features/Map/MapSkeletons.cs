using Siegeworks.Engine.Animation;

namespace Siegeworks.Game.Features.Map;

/// <summary>The animated figures of the map: the level banner in one skin per level, in the look of a step forward and of a retreat.</summary>
public static class MapSkeletons
{
    public const float LevelIntroDuration = 3f;

    public static readonly SkeletonData LevelIntro = Banner(MapArtKeys.LevelIntroKind);

    /// <summary>The same banner in the look of a retreat, played when a lost boss fight drops the ladder a level.</summary>
    public static readonly SkeletonData LevelIntroLost = Banner(MapArtKeys.LevelIntroLostKind);

    private static SkeletonData Banner(string kind) => new(
        kind,
        [new AnimationClip(LevelIntroView.IntroAnimationName, LevelIntroDuration)],
        Enum.GetNames<LevelIntroSkin>(),
        defaultSkin: nameof(LevelIntroSkin.level_2));
}
