using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>The popup that greets the player who has beaten the last level, with its rate-us button.</summary>
public sealed class WellDonePopupView : ProtoScreenView
{
    private readonly Scheduler _scheduler;

    public WellDonePopupView(Scheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public required Button RateUsButton { get; init; }

    public event ClickedHandler? RateUsButtonClicked;

    /// <summary>Wires the buttons through the game's click throttle.</summary>
    protected override void OnAttached()
    {
        var scheduler = _scheduler;
        RateUsButton.ActionWithThrottle(() => RateUsButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
    }
}
