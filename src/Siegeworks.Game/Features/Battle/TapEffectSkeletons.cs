using Siegeworks.Engine.Animation;

namespace Siegeworks.Game.Features.Battle;

/// <summary>The three hit effects of a tap, in the order of their sounds: a blast, a lightning strike, a splash.</summary>
public static class TapEffectSkeletons
{
    public const float EffectDuration = 0.6f;

    public static readonly SkeletonData Explosion = Effect(BattleWidgetArtKeys.TapExplosionKind);
    public static readonly SkeletonData Lightning = Effect(BattleWidgetArtKeys.TapLightningKind);
    public static readonly SkeletonData Splash = Effect(BattleWidgetArtKeys.TapSplashKind);

    public static IReadOnlyList<SkeletonData> All { get; } = [Explosion, Lightning, Splash];

    private static SkeletonData Effect(string kind) =>
        new(kind, [new AnimationClip(TapDamageEffect.EffectAnimationName, EffectDuration)]);
}
