using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Data;

namespace Siegeworks.Game.Battle;

/// <summary>
/// A damage number over a boss: one per hit, taken from a pool, that fades in beside one of the boss's
/// anchors, rises two units and fades out, back in its pool after a second.
/// </summary>
public sealed class OutpostDamageAnimation : Component, IDisposable
{
    public const float FadeInSeconds = 0.4f;
    public const float RiseSeconds = 1f;
    public const float Rise = 2f;
    public const float FadeOutAtSeconds = 0.5f;
    public const float FadeOutSeconds = 0.4f;

    private readonly TweenManager _tweens;
    private readonly IRandomSource _random;
    private Tween? _animation;

    public OutpostDamageAnimation(TweenManager tweens, IRandomSource random)
    {
        _tweens = tweens;
        _random = random;
    }

    public required Text DamageText { get; init; }

    /// <summary>The pool that handed this number out; none while it waits there.</summary>
    public OutpostDamageAnimationFactory? Pool { get; private set; }

    public void OnSpawned(OutpostDamageAnimationFactory pool) => Pool = pool;

    public void OnDespawned() => Pool = null;

    public void UpdateDamageText(BigAmount damage) => DamageText.Value = DamageAnimation.FormatDamage(damage);

    /// <summary>
    /// Plays beside <paramref name="anchor"/>: zero to two units to its left or right. The number stays
    /// under its pool's parent and only takes the anchor's place, so a fallen boss does not take it along.
    /// </summary>
    public void PlayOutpostDamageAnimation(SceneObject anchor)
    {
        var a = _random.Range(0, 2);
        var b = _random.Range(0, 3);
        var side = a == 1 ? -1f : 1f;
        var at = anchor.WorldPosition;
        Owner.WorldPosition = new Vector3(at.X + side * b, at.Y, at.Z);
        DamageText.Color = DamageText.Color.WithAlpha(0f);
        _animation?.Kill();
        _animation = _tweens.Sequence()
            .Append(_tweens.Fade(DamageText, 1f, FadeInSeconds))
            .Insert(0f, _tweens.Move(Owner, Owner.WorldPosition + new Vector3(0f, Rise, 0f), RiseSeconds))
            .Insert(FadeOutAtSeconds, _tweens.Fade(DamageText, 0f, FadeOutSeconds))
            .InsertCallback(RiseSeconds, Dispose);
    }

    /// <summary>Back to its pool.</summary>
    public void Dispose()
    {
        var pool = Pool;
        if (pool is null)
            return;
        pool.Despawn(this);
    }

    protected override void OnDestroyed() => _animation?.Kill();
}
