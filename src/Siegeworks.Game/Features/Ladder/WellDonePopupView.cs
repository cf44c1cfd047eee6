using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>The popup that greets the player who has beaten the last level, with its rate-us button.</summary>
public sealed class WellDonePopupView : ProtoScreenView
{
    public required Button RateUsButton { get; init; }

    public event ClickedHandler? RateUsButtonClicked;

    public override void Initialize(TweenManager tweens, Scheduler scheduler)
    {
        base.Initialize(tweens, scheduler);
        RateUsButton.ActionWithThrottle(() => RateUsButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis, scheduler).AddTo(Disposables);
    }
}
