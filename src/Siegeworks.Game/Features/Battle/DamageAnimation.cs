using System.Globalization;
using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The damage number over a soldier or a guard: one label, reused for every hit, that rises from the
/// figure, grows and fades. It sits on the object that moves; the label hangs below it on a world canvas.
/// </summary>
public sealed class DamageAnimation : Component
{
    public const float ShowDelaySeconds = 0.005f;
    public const float GrownScale = 2f;
    public const float FadedAlpha = 0.3f;

    private readonly TweenManager _tweens;
    private readonly IRandomSource _random;
    // A soldier is hit many times a second: each hit plays one tween of the number's progress, 0 to 1,
    // and the steps it runs are made once and reused by every hit.
    private readonly Func<float> _getProgress;
    private readonly Action<float> _setProgress;
    private readonly Action _begin;
    private readonly Action _hide;
    private Tween? _animation;
    private float _grow = 1f;
    private float _mirror = 1f;
    private Vector3 _fromPosition;
    private Vector3 _toPosition;
    private float _fromGrow;
    private float _fromAlpha;
    private BigAmount _shownDamage;
    private bool _isDamageShown;

    public DamageAnimation(TweenManager tweens, IRandomSource random)
    {
        _tweens = tweens;
        _random = random;
        _getProgress = static () => 0f;
        _setProgress = SetProgress;
        _begin = Begin;
        _hide = () => SetDamageTextVisibility(false);
    }

    public required Text DamageText { get; init; }

    public required SceneObject StartPosition { get; init; }

    public required SceneObject TargetPosition { get; init; }

    /// <summary>The text of a hit: a minus and the whole number below a thousand, the amount notation from there on.</summary>
    public static string FormatDamage(BigAmount damage)
    {
        Span<char> text = stackalloc char[AmountNotation.MaxLength + 1];
        return new string(text[..FormatDamage(damage, text)]);
    }

    /// <summary>Writes the text of a hit into <paramref name="destination"/> (at least one longer than <see cref="AmountNotation.MaxLength"/>) and returns its length.</summary>
    public static int FormatDamage(BigAmount damage, Span<char> destination)
    {
        destination[0] = '-';
        if (damage < GlobalConstant.ThousandLN)
        {
            Math.Truncate(damage.ToDouble()).TryFormat(destination[1..], out var written, "0", CultureInfo.InvariantCulture);
            return 1 + written;
        }
        return 1 + AmountNotation.Format(damage, destination[1..]);
    }

    public void PlaySoldierDamageAnimation(BigAmount damage)
    {
        // A crowd lands many hits on a guard in one frame: the number replaying since the first of them
        // (it has not moved yet) just shows the newest one.
        if (_animation is { IsActive: true, Elapsed: 0 })
        {
            UpdateDamageText(damage);
            return;
        }
        ResetDamageText();
        UpdateDamageText(damage);
        var rx = _random.Range(-1f, 1f);
        var ry = _random.Range(0f, 0.5f);
        var start = StartPosition.WorldPosition;
        Owner.WorldPosition = new Vector3(start.X + rx, start.Y, start.Z);
        // The newest hit's number plays out; an older one still rising would switch it off half-way.
        _animation?.Kill();
        // A figure facing left is mirrored; its number must not be.
        _mirror = Owner.Parent is { } parent && parent.WorldScale.X < 0 ? -1f : 1f;
        SetGrow(1f);

        // It shows a moment after the hit, then rises, grows and fades together, and goes when done.
        // Every hit replays the same tween.
        _toPosition = new Vector3(start.X + rx, TargetPosition.WorldPosition.Y + ry, 0f);
        if (_animation is null)
        {
            _animation = _tweens.To(_getProgress, _setProgress, 1f, GlobalConstant.ReceiveDamageAnimDuration)
                .SetDelay(ShowDelaySeconds)
                .OnStart(_begin)
                .OnComplete(_hide)
                .OwnedBy(Lifetime);
        }
        else
        {
            _animation.Restart();
        }
    }

    /// <summary>Shows the hit's text; a soldier hit by the same amount again keeps the text it has.</summary>
    public void UpdateDamageText(BigAmount damage)
    {
        // A guard takes hits of every line's damage in turn: the text is written into the label, never made.
        if (_isDamageShown && damage == _shownDamage)
            return;
        Span<char> text = stackalloc char[AmountNotation.MaxLength + 1];
        DamageText.SetValue(text[..FormatDamage(damage, text)]);
        _shownDamage = damage;
        _isDamageShown = true;
    }

    /// <summary>Back to its own size and fully opaque, its colour otherwise kept.</summary>
    public void ResetDamageText()
    {
        Owner.LocalScale = Vector3.One;
        DamageText.Color = DamageText.Color.WithAlpha(1f);
    }

    public void SetDamageTextVisibility(bool visible) => Owner.SetActive(visible);

    /// <summary>Shows the number and takes where it rises, grows and fades from.</summary>
    private void Begin()
    {
        SetDamageTextVisibility(true);
        _fromPosition = Owner.WorldPosition;
        _fromGrow = _grow;
        _fromAlpha = DamageText.Color.A;
    }

    private void SetProgress(float progress)
    {
        if (progress >= 1f)
        {
            Owner.WorldPosition = _toPosition;
            SetGrow(GrownScale);
            DamageText.Color = DamageText.Color.WithAlpha(FadedAlpha);
            return;
        }
        Owner.WorldPosition = _fromPosition + (_toPosition - _fromPosition) * progress;
        SetGrow(_fromGrow + (GrownScale - _fromGrow) * progress);
        DamageText.Color = DamageText.Color.WithAlpha(_fromAlpha + (FadedAlpha - _fromAlpha) * progress);
    }

    private void SetGrow(float scale)
    {
        _grow = scale;
        Owner.LocalScale = new Vector3(scale * _mirror, scale, 1f);
    }
}
