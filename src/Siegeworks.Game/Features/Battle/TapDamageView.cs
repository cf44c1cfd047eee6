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

    private readonly ThrottledAction _tapAction;

    public TapDamageView(Scheduler scheduler)
    {
        _tapAction = new ThrottledAction(OnTapAccepted, Extensions.ButtonThrottleMillis, () => scheduler.Time);
    }

    public bool IsVisible { get; private set; }

    /// <summary>A tap was taken (not within 200 ms of the last); raised before the hit reaches the outpost.</summary>
    public event Action? TapAccepted;

    public event Action? TapDamageButtonClicked;

    public void SetVisibility(bool visible)
    {
        IsVisible = visible;
        Owner.SetActive(visible);
    }

    /// <summary>The player tapped the area; whether the tap was taken (not within 200 ms of the last).</summary>
    public bool PressTapArea() => _tapAction.Invoke();

    /// <summary>A hit on the outpost, without the effect.</summary>
    public void Tap() => TapDamageButtonClicked?.Invoke();

    private void OnTapAccepted()
    {
        TapAccepted?.Invoke();
        Tap();
    }
}
