using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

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
    // The boss is hit many times a second: the steps of a number are made once and reused by every hit.
    private readonly Action _backToPool;
    private readonly Func<Vector3> _getPosition;
    private readonly Action<Vector3> _setPosition;
    private readonly Func<float> _getAlpha;
    private readonly Action<float> _setAlpha;
    private Tween? _animation;
    private BigAmount _shownDamage;
    private string? _shownText;

    public OutpostDamageAnimation(TweenManager tweens, IRandomSource random)
    {
        _tweens = tweens;
        _random = random;
        _backToPool = Dispose;
        _getPosition = () => Owner.WorldPosition;
        _setPosition = p => Owner.WorldPosition = p;
        _getAlpha = GetAlpha;
        _setAlpha = SetAlpha;
    }

    public required Text DamageText { get; init; }

    /// <summary>The pool that handed this number out; none while it waits there.</summary>
    public OutpostDamageAnimationFactory? Pool { get; private set; }

    public void OnSpawned(OutpostDamageAnimationFactory pool) => Pool = pool;

    public void OnDespawned() => Pool = null;

    /// <summary>Shows the hit's text; a number that showed the same amount last time keeps its text.</summary>
    public void UpdateDamageText(BigAmount damage)
    {
        if (_shownText is null || damage != _shownDamage)
        {
            _shownText = DamageAnimation.FormatDamage(damage);
            _shownDamage = damage;
        }
        DamageText.Value = _shownText;
    }

    /// <summary>
    /// Plays beside <paramref name="anchor"/>: zero to two units to its left or right. The number stays
    /// under its pool's parent and only takes the anchor's place, so a fallen boss does not take it along.
    /// </summary>
    public void PlayOutpostDamageAnimation(SceneObject anchor)
    {
        var a = _random.Range(0, 2);
        var b = _random.Range(0, 3);
        var side = a == 1 ? -1f : 1f;
        PlayOutpostDamageAnimation(anchor, new Vector3(side * b, 0f, 0f));
    }

    /// <summary>Plays at <paramref name="offset"/> from <paramref name="anchor"/> (the pool spreads its numbers so).</summary>
    public void PlayOutpostDamageAnimation(SceneObject anchor, Vector3 offset)
    {
        Owner.WorldPosition = anchor.WorldPosition + offset;
        DamageText.Color = DamageText.Color.WithAlpha(0f);
        _animation?.Kill();
        _animation = _tweens.Sequence()
            .Append(Fade(1f, FadeInSeconds))
            .Insert(0f, _tweens.To(_getPosition, _setPosition, Owner.WorldPosition + new Vector3(0f, Rise, 0f), RiseSeconds)
                .SetTarget(Owner, SceneTweenExtensions.PositionMember))
            .Insert(FadeOutAtSeconds, Fade(0f, FadeOutSeconds))
            .InsertCallback(RiseSeconds, _backToPool)
            .OwnedBy(Lifetime);
    }

    /// <summary>Back to its pool, which ends its animation.</summary>
    public void Dispose()
    {
        var pool = Pool;
        if (pool is null)
            return;
        pool.Despawn(this);
    }

    private float GetAlpha() => DamageText.Color.A;

    private void SetAlpha(float alpha) => DamageText.Color = DamageText.Color.WithAlpha(alpha);

    private Tween Fade(float alpha, float seconds) =>
        _tweens.To(_getAlpha, _setAlpha, alpha, seconds).SetTarget(DamageText, SceneTweenExtensions.AlphaMember);
}
