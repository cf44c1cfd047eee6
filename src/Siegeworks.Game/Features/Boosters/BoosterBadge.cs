using Siegeworks.Engine.Scene;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Utils;

namespace Siegeworks.Game.Features.Boosters;

/// <summary>
/// A booster's badge on the battle view: a pulsing idle picture while the booster is off, and while it runs
/// the time left over a bar that drains across the eight hours a booster can hold.
/// </summary>
public abstract class BoosterBadge : Component
{
    private long _shownTime = -1;

    public required Button Button { get; init; }

    /// <summary>The running look.</summary>
    public required SceneObject ActiveBadge { get; init; }

    public required Image Progress { get; init; }

    public required Text TimeLeftText { get; init; }

    public required SkeletonGraphic InactiveSkeleton { get; init; }

    /// <summary>Redraws the badge for <paramref name="tl"/> seconds left.</summary>
    public void ConfigureViews(long tl)
    {
        var active = tl > 0;
        if (!active)
            tl = 0;
        SetActive(active);
        var skeleton = InactiveSkeleton.Skeleton!;
        if (active)
        {
            InactiveSkeleton.Owner.SetActive(false);
            skeleton.ClearTracks();
            ActiveBadge.SetActive(true);
            Progress.FillAmount = (float)tl / GlobalConstant.IncomeBoosterDurationMax;
            if (tl != _shownTime)
            {
                _shownTime = tl;
                TimeLeftText.Value = GameUtils.GenerateTimeTextFromLong(tl);
            }
            return;
        }
        InactiveSkeleton.Owner.SetActive(true);
        if (skeleton.GetCurrent(0) is not { ClipName: BoosterSkeletons.PulsationAnimation })
            skeleton.SetAnimation(0, BoosterSkeletons.PulsationAnimation, loop: true);
        ActiveBadge.SetActive(false);
    }

    /// <summary>Moves the badge's state to running (true) or off (false).</summary>
    protected abstract void SetActive(bool active);
}
