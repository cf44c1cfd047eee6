using System.Globalization;
using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Data;

namespace Siegeworks.Game.Battle;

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
    private Tween? _animation;

    public DamageAnimation(TweenManager tweens, IRandomSource random)
    {
        _tweens = tweens;
        _random = random;
    }

    public required Text DamageText { get; init; }

    public required SceneObject StartPosition { get; init; }

    public required SceneObject TargetPosition { get; init; }

    /// <summary>The text of a hit: a minus and the whole number below a thousand, the amount notation from there on.</summary>
    public static string FormatDamage(BigAmount damage) =>
        damage < GlobalConstant.ThousandLN
            ? "-" + Math.Truncate(damage.ToDouble()).ToString("0", CultureInfo.InvariantCulture)
            : "-" + AmountNotation.Format(damage);

    public void PlaySoldierDamageAnimation(BigAmount damage)
    {
        ResetDamageText();
        UpdateDamageText(damage);
        var rx = _random.Range(-1f, 1f);
        var ry = _random.Range(0f, 0.5f);
        var start = StartPosition.WorldPosition;
        Owner.WorldPosition = new Vector3(start.X + rx, start.Y, start.Z);
        // A figure facing left is mirrored; its number must not be.
        var mirror = Owner.Parent is { } parent && parent.WorldScale.X < 0 ? -1f : 1f;
        var grow = 1f;
        void SetGrow(float s)
        {
            grow = s;
            Owner.LocalScale = new Vector3(s * mirror, s, 1f);
        }
        SetGrow(1f);

        // The newest hit's number plays out; an older one still rising would switch it off half-way.
        _animation?.Kill();
        var duration = GlobalConstant.ReceiveDamageAnimDuration;
        _animation = _tweens.Sequence()
            .AppendInterval(ShowDelaySeconds)
            .InsertCallback(ShowDelaySeconds, () => SetDamageTextVisibility(true))
            .Append(_tweens.Move(Owner, new Vector3(start.X + rx, TargetPosition.WorldPosition.Y + ry, 0f), duration))
            .Join(_tweens.To(() => grow, SetGrow, GrownScale, duration))
            .Join(_tweens.Fade(DamageText, FadedAlpha, duration))
            .InsertCallback(ShowDelaySeconds + duration, () => SetDamageTextVisibility(false));
    }

    public void UpdateDamageText(BigAmount damage) => DamageText.Value = FormatDamage(damage);

    /// <summary>Back to its own size and fully opaque, its colour otherwise kept.</summary>
    public void ResetDamageText()
    {
        Owner.LocalScale = Vector3.One;
        DamageText.Color = DamageText.Color.WithAlpha(1f);
    }

    public void SetDamageTextVisibility(bool visible) => Owner.SetActive(visible);

    protected override void OnDestroyed() => _animation?.Kill();
}
