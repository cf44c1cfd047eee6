using System.Collections;
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>
/// Moves and animates one soldier through its line: straight walks at a steady pace and the puff of smoke
/// it changes clothes behind. Pooled; returning it to its pool ends whatever walk or puff it was in.
/// In a game nobody sees, a walk is not moved frame by frame: the scheduler adds up the way and wakes the
/// soldier on the frame it arrives, the frame it would have arrived on stepping.
/// </summary>
public sealed class LineSoldierPresenter : Component, IDisposable
{
    public const float MoveSpeed = 1.5f;
    public const string PoofAnimationName = "animation";
    public const float PoofTimeScale = 1.5f;

    private readonly GameLoop _gameLoop;
    private readonly bool _unseen;
    private ObjectPool<LineSoldierPresenter>? _pool;
    // A soldier walks four times and puffs twice on its way, and its line trains one every few seconds: the
    // walk and the puff's half-way wait are kept and started again, the puff replays the skeleton's own
    // entry, and what follows it waits here for handlers made once.
    private KeptRoutine? _walk;
    private KeptTimer? _poofMiddle;
    private readonly Action _poofMiddleReached;
    private Action? _atPoofMiddle;
    private Action? _afterPoof;
    private bool _isPoofing;
    private Skeleton? _hookedPoof;
    private AnimationClip? _poofClip;
    private Walk? _walker;
    private readonly Action _changeAtCounter;
    private Action? _changeClothes;
    private Action? _afterChange;

    public LineSoldierPresenter(GameLoop gameLoop, bool unseen = false)
    {
        _gameLoop = gameLoop;
        _unseen = unseen;
        _poofMiddleReached = PoofMiddleReached;
        _changeAtCounter = ChangeAtCounter;
    }


    /// <summary>The smoke puff on the soldier, hidden until the first change of clothes.</summary>
    public required SkeletonVisual PoofSkeletonAnim { get; init; }

    /// <summary>The rarity of the weapon this soldier picks up at the weapon counter.</summary>
    public Rarity Rarity { get; set; }

    private ILineSoldierView? _soldierView;

    /// <summary>The figure on the same object.</summary>
    public ILineSoldierView SoldierView => _soldierView ??= Owner.GetRequiredComponent<ILineSoldierView>();

    public bool IsInUse => _pool is not null;

    public void OnSpawned(ObjectPool<LineSoldierPresenter> pool) => _pool = pool;

    /// <summary>Back to the pool: the soldier vanishes wherever it is, and its walk and puff end with its use.</summary>
    public void Dispose()
    {
        if (_pool is not { } pool)
            return;
        _pool = null;
        _walk?.Stop();
        _poofMiddle?.Stop();
        _isPoofing = false;
        _atPoofMiddle = null;
        _afterPoof = null;
        _changeClothes = null;
        _afterChange = null;
        PoofSkeletonAnim.Skeleton?.ClearTrack(0);
        PoofSkeletonAnim.Owner.SetActive(false);
        SoldierView.SetUnderpantsSkin();
        pool.Return(this);
    }

    public void InitOnStartPosition(Vector3 initPos) => Owner.WorldPosition = initPos;

    public void MoveToPosition(Vector3 targetPos, Action onEnded)
    {
        _walk ??= _gameLoop.Scheduler.KeepRoutine().OwnedBy(Lifetime);
        _walk.Start(AnimateMoveToPosition(targetPos, onEnded));
    }

    /// <summary>Walks to a counter and changes there behind a puff of smoke, then goes on with <paramref name="then"/>.</summary>
    public void MoveAndChangeClothes(Vector3 counterPos, Action changeClothes, Action then)
    {
        _changeClothes = changeClothes;
        _afterChange = then;
        MoveToPosition(counterPos, _changeAtCounter);
    }

    private void ChangeAtCounter()
    {
        var changeClothes = _changeClothes;
        var then = _afterChange;
        _changeClothes = null;
        _afterChange = null;
        if (changeClothes is not null && then is not null)
            PlayPoofAnimation(onCompleted: then, onMiddle: changeClothes);
    }

    /// <summary>Walks in a straight line at <see cref="MoveSpeed"/>, then stands still and calls back.</summary>
    public IEnumerator AnimateMoveToPosition(Vector3 targetPos, Action onEnded)
    {
        // The walk is one enumerator of the soldier's, rewound for each stretch.
        _walker ??= new Walk(this);
        _walker.Begin(targetPos, onEnded);
        return _walker;
    }

    /// <summary>
    /// Plays the puff; <paramref name="onMiddle"/> runs half-way through, while the smoke hides the soldier,
    /// and <paramref name="onCompleted"/> once it has cleared.
    /// </summary>
    public void PlayPoofAnimation(Action onCompleted, Action onMiddle)
    {
        var puff = PoofSkeletonAnim.Owner;
        if (!puff.ActiveSelf)
            puff.SetActive(true);
        var skeleton = PoofSkeletonAnim.Skeleton ?? throw new InvalidOperationException($"'{puff.Name}' has no skeleton.");
        if (!ReferenceEquals(_hookedPoof, skeleton))
        {
            if (_hookedPoof is not null)
                _hookedPoof.Complete -= AfterPoof;
            skeleton.Complete += AfterPoof;
            _hookedPoof = skeleton;
            _poofClip = skeleton.Data.GetClip(PoofAnimationName);
        }
        var entry = skeleton.RestartAnimation(0, _poofClip!, loop: false, PoofTimeScale);
        _atPoofMiddle = onMiddle;
        _afterPoof = onCompleted;
        _isPoofing = true;
        _poofMiddle ??= _gameLoop.Scheduler.KeepTimer(_poofMiddleReached).OwnedBy(Lifetime);
        _poofMiddle.Start(entry.Clip.Duration / PoofTimeScale * 0.5f);
    }

    private void PoofMiddleReached()
    {
        var atMiddle = _atPoofMiddle;
        _atPoofMiddle = null;
        atMiddle?.Invoke();
    }

    private void AfterPoof(TrackEntry entry)
    {
        if (entry.ClipName != PoofAnimationName || !_isPoofing)
            return;
        _isPoofing = false;
        var afterPoof = _afterPoof;
        _afterPoof = null;
        SoldierView.PauseRunAnimation(false);
        afterPoof?.Invoke();
    }

    /// <summary>
    /// The walk as a routine: the run starts, the soldier moves each frame by the frame's time at
    /// <see cref="MoveSpeed"/> until it has covered the distance, then stands on the spot, stops running and
    /// calls back. Unseen, it waits on the distance as one stretch and only arrives.
    /// </summary>
    private sealed class Walk(LineSoldierPresenter soldier) : IEnumerator
    {
        private const int Starting = 0;
        private const int Walking = 1;
        private const int Done = 2;
        private const int Arriving = 3;

        private readonly WaitForDistance _unseenWay = new();
        private object? _current;

        private Vector3 _start;
        private Vector3 _target;
        private float _distance;
        private float _travelled;
        private Action? _onEnded;
        private int _step = Done;

        public object? Current => _current;

        public void Begin(Vector3 target, Action onEnded)
        {
            _target = target;
            _onEnded = onEnded;
            _step = Starting;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case Starting:
                    soldier.SoldierView.PauseRunAnimation(false);
                    _start = soldier.Owner.WorldPosition;
                    _distance = Vector3.Distance(_start, _target);
                    _travelled = 0f;
                    if (soldier._unseen)
                    {
                        _current = _unseenWay.Over(_distance, MoveSpeed);
                        _step = Arriving;
                        return true;
                    }
                    break;
                case Walking:
                    _travelled += soldier._gameLoop.DeltaTime * MoveSpeed;
                    break;
                case Arriving:
                    _current = null;
                    return Arrive();
                default:
                    return false;
            }
            if (_travelled <= _distance)
            {
                var progress = _distance > 0f ? Math.Clamp(_travelled / _distance, 0f, 1f) : 1f;
                soldier.Owner.WorldPosition = _start + (_target - _start) * progress;
                _step = Walking;
                return true;
            }
            return Arrive();
        }

        private bool Arrive()
        {
            soldier.Owner.WorldPosition = _target;
            soldier.SoldierView.PauseRunAnimation(true);
            _step = Done;
            var onEnded = _onEnded;
            _onEnded = null;
            // The callback may set the soldier off again, on this same walk.
            onEnded?.Invoke();
            return false;
        }

        public void Reset() => _step = Done;
    }
}
