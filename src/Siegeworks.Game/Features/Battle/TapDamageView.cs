using System.Numerics;
using Siegeworks.Engine.Input;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The tap area over the outpost: the current outpost hears its taps. It stays hidden until the tutorial
/// is over. A tap on the area plays a hit effect over the outpost; taps closer than 200 ms to the last
/// one are ignored.
/// </summary>
public sealed class TapDamageView : Engine.Scene.Component
{
    public const float EffectMinX = -2f;
    public const float EffectMaxX = 2f;
    public const float EffectMinY = 1.5f;
    public const float EffectMaxY = 3f;

    private TapDamageEffectFactory? _effectFactory;
    private IRandomSource? _random;
    private ThrottledAction? _tapAction;

    public bool IsVisible { get; private set; }

    public event Action? TapDamageButtonClicked;

    /// <summary>Gives the view its effects and binds its area's taps through the throttle.</summary>
    public void Construct(TapDamageEffectFactory effectFactory, IRandomSource random, Scheduler scheduler)
    {
        _effectFactory = effectFactory;
        _random = random;
        _tapAction = new ThrottledAction(OnTapAccepted, Extensions.ButtonThrottleMillis, () => scheduler.Time);
        if (Owner.GetComponent<WorldPressArea>() is { } area)
            area.Clicked += _ => PressTapArea();
    }

    public void SetVisibility(bool visible)
    {
        IsVisible = visible;
        Owner.SetActive(visible);
    }

    /// <summary>The player tapped the area; whether the tap was taken (not within 200 ms of the last).</summary>
    public bool PressTapArea() => _tapAction?.Invoke() ?? false;

    /// <summary>A hit on the outpost, without the effect.</summary>
    public void Tap() => TapDamageButtonClicked?.Invoke();

    private void OnTapAccepted()
    {
        if (_effectFactory is not null && _random is not null)
        {
            var position = new Vector3(_random.Range(EffectMinX, EffectMaxX), _random.Range(EffectMinY, EffectMaxY), 0f);
            _effectFactory.Create(position).Play();
        }
        Tap();
    }
}
