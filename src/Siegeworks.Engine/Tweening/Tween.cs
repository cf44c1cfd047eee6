using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Engine.Tweening;

/// <summary>
/// Something that changes over game time: a value tween or a sequence. It is also its own handle:
/// disposing it kills it where it stands (no completion). Made by a <see cref="TweenManager"/> and
/// stepped by it once per frame, or by the sequence it was added to.
/// </summary>
public abstract class Tween : IDisposable, IRestartable
{
    /// <summary>Times this close to a boundary count as having reached it (frame lengths are floats).</summary>
    internal const double Tolerance = 1e-5;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private double _elapsed;
    private int _loop;
    private bool _started;

    private protected Tween(TweenManager manager)
    {
        Manager = manager;
    }

    internal TweenManager Manager { get; }

    /// <summary>The lifetime that ends this tween, once it has been handed to one.</summary>
    Lifetime? IRestartable.Holder { get; set; }

    /// <summary>Is in its holder's list now (a finished tween is let go of and taken back when restarted).</summary>
    bool IRestartable.IsHeld { get; set; }

    bool IFinishable.IsFinished => !IsActive;

    /// <summary>The sequence that owns this tween, if it was added to one.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>True once the owner has stepped it; it can no longer be added to a sequence.</summary>
    internal bool HasBeenStepped { get; private set; }

    /// <summary>The object this tween changes, for <see cref="TweenManager.KillTweensOf"/>.</summary>
    public object? Target { get; private set; }

    /// <summary>Which member of <see cref="Target"/> it changes; a newer standalone tween on the same pair replaces it.</summary>
    public string? Member { get; private set; }

    /// <summary>Seconds of one round, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Func<float, float> Ease { get; private set; } = Eases.Default;

    /// <summary>The end value is an offset from the value found when the tween starts.</summary>
    public bool IsRelative { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Seconds since it began, the delay included.</summary>
    public double Elapsed => _elapsed;

    /// <summary>Delay plus every round; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && !IsComplete)
            GotoEnd();
        if (IsKilled)
            return;
        IsKilled = true;
        OnKilled();
        _onKill?.Invoke();
    }

    /// <summary>
    /// Plays a value tween again from its start with the same settings, as if it were new: it starts moving
    /// on the next step and reads its start value afresh. One still playing stops first, without completion.
    /// Lets something that plays the same tween over and over keep a single one.
    /// </summary>
    public void Restart()
    {
        if (this is Sequence)
            throw new NotSupportedException("A sequence plays once; build a new one.");
        if (Parent is not null)
            throw new InvalidOperationException("A tween inside a sequence plays with its sequence.");
        Kill();
        IsKilled = false;
        IsComplete = false;
        HasBeenStepped = false;
        _elapsed = 0;
        _loop = 0;
        _started = false;
        Manager.Requeue(this);
        // Played again, it belongs to its lifetime again (ended at once if that lifetime is over).
        ((IRestartable)this).Holder?.Own(this);
    }

    /// <summary>Waits in the manager's list of tweens that begin on the next step.</summary>
    internal bool IsPending { get; set; }

    /// <summary>Is in the manager's list of tweens it steps.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Jumps to the end, runs the completion and stops.</summary>
    public void Complete() => Kill(complete: true);

    public void Dispose() => Kill(complete: false);

    internal void SetTargetCore(object? target, string? member)
    {
        Target = target;
        Member = target is null ? null : member;
    }

    internal void SetDelayCore(float seconds) => Delay = Math.Max(0f, seconds);

    internal void SetLoopsCore(int loops, LoopType loopType)
    {
        if (loopType == LoopType.Yoyo && !CanYoyo)
            throw new NotSupportedException("A sequence loops by restarting.");
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
    }

    internal void SetEaseCore(Func<float, float> ease) => Ease = ease ?? throw new ArgumentNullException(nameof(ease));

    internal void SetRelativeCore(bool relative) => IsRelative = relative;

    internal void AddOnStart(Action action) => _onStart += action;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void AddOnKill(Action action) => _onKill += action;

    /// <summary>True when this tween or anything inside it changes <paramref name="target"/>.</summary>
    internal virtual bool Touches(object target) => ReferenceEquals(Target, target);

    /// <summary>Steps a standalone tween by one frame.</summary>
    internal void Advance(float deltaTime)
    {
        HasBeenStepped = true;
        Goto(_elapsed + deltaTime, forceEnd: false);
    }

    /// <summary>Moves to a position measured from the tween's own start (its delay included).</summary>
    internal void Goto(double elapsed, bool forceEnd)
    {
        if (!IsActive)
            return;
        HasBeenStepped = true;
        _elapsed = elapsed;
        var time = elapsed - Delay;
        if (time < -Tolerance && !forceEnd)
            return;
        if (!_started)
        {
            _started = true;
            Startup();
            _onStart?.Invoke();
            if (!IsActive)
                return;
        }

        int loop;
        double position;
        var finished = forceEnd;
        if (Duration <= 0)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            position = 0;
            finished |= Loops >= 0;
        }
        else if (forceEnd)
        {
            loop = Loops < 0 ? _loop : Loops - 1;
            position = Duration;
        }
        else
        {
            loop = (int)Math.Min((Math.Max(0, time) + Tolerance) / Duration, int.MaxValue - 1);
            position = Math.Clamp(time - (double)loop * Duration, 0, Duration);
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                position = Duration;
                finished = true;
            }
        }

        while (_loop < loop)
        {
            Render(_loop, Duration);
            if (!IsActive)
                return;
            _loop++;
            BeginLoop();
        }
        Render(loop, position);
        if (!IsActive)
            return;
        _onUpdate?.Invoke();
        if (finished && IsActive)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>Makes a finished child play again in the next round of its sequence.</summary>
    internal void Rewind()
    {
        if (IsKilled)
            return;
        IsComplete = false;
        _elapsed = 0;
        _loop = 0;
        BeginLoop();
    }

    /// <summary>Whether a backward round is possible.</summary>
    private protected virtual bool CanYoyo => true;

    /// <summary>Runs once, when the delay has passed: the place to read start values.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>A new round begins (restart loops of sequences reset their children here).</summary>
    private protected virtual void BeginLoop()
    {
    }

    /// <summary>Shows the tween <paramref name="position"/> seconds into a forward round.</summary>
    private protected abstract void Evaluate(float position);

    private protected virtual void OnKilled()
    {
    }

    private void GotoEnd() => Goto(Math.Max(_elapsed, Loops < 0 ? _elapsed : FullDuration), forceEnd: true);

    private void Render(int loop, double position)
    {
        var forward = LoopType != LoopType.Yoyo || loop % 2 == 0;
        Evaluate((float)(forward ? position : Duration - position));
    }
}
