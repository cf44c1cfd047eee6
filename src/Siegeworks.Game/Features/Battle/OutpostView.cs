using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The outpost's scene object: its guards, one fire per milestone (lit as the outpost is worn down), its
/// flag, and the anchors that boss damage numbers rise from.
/// </summary>
public abstract class OutpostView : Component, IDisposable
{
    public const float FlagBurningSeconds = 6f;
    public const string FlagIdleAnimation = "idle";
    public const string FlagBurningAnimation = "burning";

    private readonly List<SceneObject> _damageAnimationPositions = new();
    private readonly Scheduler _scheduler;
    private readonly IRandomSource _random;
    private IDisposable? _flagTimer;
    private bool _started;

    protected OutpostView(Scheduler scheduler, IRandomSource random)
    {
        _scheduler = scheduler;
        _random = random;
    }

    public required IReadOnlyList<SkeletonVisual> FireSkeletonAnim { get; init; }

    public required IReadOnlyList<OutpostEnemyView> GuardViews { get; init; }

    public required SkeletonVisual FlagSkeletonAnim { get; init; }

    /// <summary>Its children are the anchors of boss damage numbers.</summary>
    public required SceneObject DamageAnimation { get; init; }

    public string FireAnimName { get; init; } = "animation";

    public bool IsFlagBurning => _flagTimer is not null;

    /// <summary>Readies the view once it is placed: anchors gathered, guards ordered, fires out, the flag flying.</summary>
    public void Start()
    {
        if (_started)
            return;
        _started = true;
        foreach (var anchor in DamageAnimation.Children)
            _damageAnimationPositions.Add(anchor);
        foreach (var guard in GuardViews)
            guard.Start();
        foreach (var fire in FireSkeletonAnim)
            fire.Owner.SetActive(false);
        FlagSkeletonAnim.Skeleton!.SetAnimation(0, FlagIdleAnimation, loop: true);
    }

    public SceneObject GetDamageAnimationTransform() =>
        _damageAnimationPositions.Count == 0
            ? DamageAnimation
            : _damageAnimationPositions[_random.Range(0, _damageAnimationPositions.Count)];

    /// <summary>Lights the fires of the milestones before <paramref name="id"/> that are not burning yet.</summary>
    public void PlayMilestoneFireAnimations(int id)
    {
        for (var i = 0; i < id; i++)
        {
            if (i < FireSkeletonAnim.Count && !FireSkeletonAnim[i].Owner.ActiveSelf)
                PlayMilestoneFireAnimation(i);
        }
    }

    public void PlayMilestoneFireAnimation(int id)
    {
        var fire = FireSkeletonAnim[id];
        fire.Owner.SetActive(true);
        fire.Skeleton!.SetAnimation(0, FireAnimName, loop: true);
    }

    /// <summary>The volley: every guard fires once.</summary>
    public void PlayDealDamageAnimation()
    {
        // By index: a volley every few seconds should not leave an enumerator behind.
        for (var i = 0; i < GuardViews.Count; i++)
            GuardViews[i].PlayDealDamageAnimation();
    }

    /// <summary>The guards vanish, the flag burns, and <paramref name="callback"/> runs six seconds later.</summary>
    public void StartFlagBurning(Action callback)
    {
        KillGuards();
        FlagSkeletonAnim.Skeleton!.SetAnimation(0, FlagBurningAnimation, loop: false);
        _flagTimer?.Dispose();
        _flagTimer = _scheduler.After(FlagBurningSeconds, callback);
    }

    public void KillGuards()
    {
        foreach (var guard in GuardViews)
            guard.PlayDeathAnimation(null);
    }

    public IReadOnlyList<OutpostEnemyView> GetEnemyViews() => GuardViews;

    public virtual void Dispose()
    {
        _flagTimer?.Dispose();
        _flagTimer = null;
    }
}
