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
    // The boss is hit many times a second: a number keeps one tween over its second (fade in, rise, fade
    // out) and replays it for every hit.
    private readonly Action _backToPool;
    private readonly Func<float> _getProgress;
    private readonly Action<float> _setProgress;
    private Tween? _animation;
    private Vector3 _from;
    private BigAmount _shownDamage;
    private bool _isDamageShown;

    public OutpostDamageAnimation(TweenManager tweens, IRandomSource random)
    {
        _tweens = tweens;
        _random = random;
        _backToPool = Dispose;
        _getProgress = static () => 0f;
        _setProgress = SetProgress;
    }

    public required Text DamageText { get; init; }

    /// <summary>The pool that handed this number out; none while it waits there.</summary>
    public OutpostDamageAnimationFactory? Pool { get; private set; }

    public void OnSpawned(OutpostDamageAnimationFactory pool) => Pool = pool;

    public void OnDespawned() => Pool = null;

    /// <summary>Shows the hit's text; a number that showed the same amount last time keeps its text.</summary>
    public void UpdateDamageText(BigAmount damage)
    {
        if (_isDamageShown && damage == _shownDamage)
            return;
        Span<char> text = stackalloc char[AmountNotation.MaxLength + 1];
        DamageText.SetValue(text[..DamageAnimation.FormatDamage(damage, text)]);
        _shownDamage = damage;
        _isDamageShown = true;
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
        _from = Owner.WorldPosition;
        DamageText.Color = DamageText.Color.WithAlpha(0f);
        if (_animation is null)
        {
            _animation = _tweens.To(_getProgress, _setProgress, 1f, RiseSeconds)
                .SetEase(Eases.Linear)
                .OnComplete(_backToPool)
                .OwnedBy(Lifetime);
        }
        else
        {
            _animation.Restart();
        }
    }

    /// <summary>Back to its pool, which ends its animation.</summary>
    public void Dispose()
    {
        var pool = Pool;
        if (pool is null)
            return;
        pool.Despawn(this);
    }

    // The number's second, at linear time: it fades in over the first 0.4 s, rises two units over the whole
    // second and fades out from 0.5 s to 0.9 s, each step eased as the game's tweens are.
    private void SetProgress(float progress)
    {
        var time = progress * RiseSeconds;
        var alpha = time < FadeInSeconds
            ? Eases.Default(time / FadeInSeconds)
            : time < FadeOutAtSeconds
                ? 1f
                : 1f - Eases.Default(Math.Min(1f, (time - FadeOutAtSeconds) / FadeOutSeconds));
        DamageText.Color = DamageText.Color.WithAlpha(alpha);
        Owner.WorldPosition = _from + new Vector3(0f, Rise * Eases.Default(progress), 0f);
    }
}
