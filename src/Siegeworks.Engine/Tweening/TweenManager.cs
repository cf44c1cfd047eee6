using System.Numerics;
using System.Runtime.CompilerServices;
using Siegeworks.Engine.Timing;

namespace Siegeworks.Engine.Tweening;

/// <summary>
/// Makes tweens and steps them once per frame (add it to the game loop after the scheduler). A tween made
/// now starts moving on the next step. A standalone tween with a target and member replaces the older
/// standalone tween on the same pair when it begins; tweens inside sequences never replace anything.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<float, float, float> AddFloat = static (a, b) => a + b;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, Vector2> AddVector2 = static (a, b) => a + b;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, Vector3> AddVector3 = static (a, b) => a + b;

    private readonly List<Tween> _active = new();
    private readonly List<Tween> _pending = new();
    private readonly Dictionary<(object Target, string Member), Tween> _byMember = new(new MemberKeyComparer());

    /// <summary>Standalone tweens that are playing or waiting for their first step.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _active)
                count += IsStandalone(tween) && !tween.IsPending ? 1 : 0;
            foreach (var tween in _pending)
                count += IsStandalone(tween) ? 1 : 0;
            return count;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Track(new PropertyTween<float>(this, getter, setter, endValue, duration, LerpFloat, AddFloat));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Track(new PropertyTween<Vector2>(this, getter, setter, endValue, duration, LerpVector2, AddVector2));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Track(new PropertyTween<Vector3>(this, getter, setter, endValue, duration, LerpVector3, AddVector3));

    /// <summary>An empty timeline to fill with Append, Join, Insert and callbacks.</summary>
    public Sequence Sequence() => Track(new Sequence(this));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time, as a tween.</summary>
    public Sequence DelayedCall(float seconds, Action callback) =>
        Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Kills every standalone tween that changes <paramref name="target"/>, sequences holding one included.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var matches = new List<Tween>();
        // A restarted tween is in both lists until its next step; it counts once.
        Collect(_active, target, matches, skipPending: true);
        Collect(_pending, target, matches, skipPending: false);
        foreach (var tween in matches)
            tween.Kill(complete);
        return matches.Count;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _active)
        {
            if (IsStandalone(tween) && !tween.IsPending && tween.IsActive && tween.Touches(target))
                return true;
        }
        foreach (var tween in _pending)
        {
            if (IsStandalone(tween) && tween.IsActive && tween.Touches(target))
                return true;
        }
        return false;
    }

    public void KillAll(bool complete = false)
    {
        var all = new List<Tween>(_active.Count + _pending.Count);
        foreach (var tween in _active)
        {
            if (!tween.IsPending)
                all.Add(tween);
        }
        all.AddRange(_pending);
        foreach (var tween in all)
        {
            if (IsStandalone(tween))
                tween.Kill(complete);
        }
    }

    public void Update(float deltaTime)
    {
        if (deltaTime < 0 || float.IsNaN(deltaTime))
            deltaTime = 0;
        BeginPending();
        // Tweens made during this loop wait in _pending; kills only flag, so indexing stays valid. The ones
        // that have finished are dropped in the same pass (one killed by a later tween's callback, next frame).
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.Parent is null && tween.IsActive && !tween.IsPaused && !tween.IsPending)
                tween.Advance(deltaTime);
            if (!IsStandalone(tween))
            {
                Unlist(tween);
                continue;
            }
            // Rewritten only when something before it left: a store into the list is not free.
            if (kept != i)
                _active[kept] = tween;
            kept++;
        }
        if (kept < _active.Count)
            _active.RemoveRange(kept, _active.Count - kept);
    }

    private T Track<T>(T tween) where T : Tween
    {
        Requeue(tween);
        return tween;
    }

    /// <summary>Lets a new or restarted tween begin on the next step; a restarted one is not stepped before then.</summary>
    internal void Requeue(Tween tween)
    {
        if (tween.IsPending)
            return;
        tween.IsPending = true;
        _pending.Add(tween);
    }

    private void BeginPending()
    {
        if (_pending.Count == 0)
            return;
        foreach (var tween in _pending)
        {
            tween.IsPending = false;
            if (!IsStandalone(tween))
                continue;
            if (tween.Target is { } target && tween.Member is { } member)
            {
                if (_byMember.TryGetValue((target, member), out var older) && !ReferenceEquals(older, tween))
                    older.Kill();
                _byMember[(target, member)] = tween;
            }
            // A restarted tween may still be listed from its last play; it is stepped once a frame all the same.
            if (tween.IsListed)
                _active.Remove(tween);
            tween.IsListed = true;
            _active.Add(tween);
        }
        _pending.Clear();
    }

    /// <summary>A finished tween leaves the list it is stepped from, and no longer stands for its target's member.</summary>
    private void Unlist(Tween tween)
    {
        tween.IsListed = false;
        if (tween.Target is { } target && tween.Member is { } member
            && _byMember.TryGetValue((target, member), out var standing) && ReferenceEquals(standing, tween))
            _byMember.Remove((target, member));
    }

    private static bool IsStandalone(Tween tween) => tween.Parent is null && tween.IsActive;

    private static void Collect(List<Tween> tweens, object target, List<Tween> matches, bool skipPending)
    {
        foreach (var tween in tweens)
        {
            if (IsStandalone(tween) && !(skipPending && tween.IsPending) && tween.Touches(target))
                matches.Add(tween);
        }
    }

    private sealed class MemberKeyComparer : IEqualityComparer<(object Target, string Member)>
    {
        public bool Equals((object Target, string Member) x, (object Target, string Member) y) =>
            ReferenceEquals(x.Target, y.Target) && string.Equals(x.Member, y.Member, StringComparison.Ordinal);

        public int GetHashCode((object Target, string Member) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Target), StringComparer.Ordinal.GetHashCode(key.Member));
    }
}
