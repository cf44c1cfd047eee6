using Siegeworks.Engine.Reactive;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// A common outpost: guards that die and come back. It publishes the kills so far against the limit for
/// the kill bar, and on a replayed level shows the fight-boss button instead of the bar.
/// </summary>
public sealed class CommonOutpostView : OutpostView
{
    private readonly ObservableValue<int> _killCount = new(0);
    private readonly ObservableValue<int> _killLimit = new(1);
    private readonly ObservableValue<bool> _isFightBossButtonShown = new(false);
    private readonly ThrottledAction _fightBossClick;

    public CommonOutpostView(Scheduler scheduler, IRandomSource random) : base(scheduler, random)
    {
        _fightBossClick = new ThrottledAction(() => OnFightBossButtonClicked?.Invoke(), Extensions.ButtonThrottleMillis,
            () => scheduler.Time);
    }

    public IReadOnlyObservableValue<int> KillCount => _killCount;

    public IReadOnlyObservableValue<int> KillLimit => _killLimit;

    /// <summary>True on a replayed level: the fight-boss button shows and the kill bar hides.</summary>
    public IReadOnlyObservableValue<bool> IsFightBossButtonShown => _isFightBossButtonShown;

    public event Action? OnFightBossButtonClicked;

    public void UpdateProgressValue(int current, int max)
    {
        _killLimit.Value = max;
        _killCount.Value = current;
    }

    public void ShowFightBossButton() => _isFightBossButtonShown.Value = true;

    public void ShowDeathBar() => _isFightBossButtonShown.Value = false;

    /// <summary>The fight-boss button was pressed; presses closer than 200 ms to the last one are ignored.</summary>
    public void ClickFightBossButton() => _fightBossClick.Invoke();

    public override void Dispose()
    {
        base.Dispose();
        _killCount.Dispose();
        _killLimit.Dispose();
        _isFightBossButtonShown.Dispose();
    }
}
