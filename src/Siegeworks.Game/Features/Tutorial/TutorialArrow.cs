using System.Numerics;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Features.Tutorial;

/// <summary>
/// The tutorial's pointing arrow. Placed on a world point, it follows that point every frame so it stays
/// over its button while the camera moves; placed on a screen point, it stays put. Either way its picture
/// bobs up and down until the arrow is put away.
/// </summary>
public sealed class TutorialArrow : Component, IDisposable
{
    /// <summary>The screen height the arrow's offsets were drawn for.</summary>
    public const float DesignScreenHeight = 2436f;

    /// <summary>Reference pixels above a followed world point, at the design height.</summary>
    public const float WorldOffset = 50f;

    /// <summary>Reference pixels above a screen point, at the design height.</summary>
    public const float ScreenOffset = 100f;

    public const float BobHeight = 50f;
    public const float BobDuration = 0.4f;

    private readonly Scheduler _scheduler;
    private readonly TweenManager _tweens;
    private readonly Camera _camera;
    private ObjectPool<TutorialArrow>? _pool;
    private IDisposable? _followRoutine;
    private Vector3 _worldPosition;
    private float _transformConst = 1f;

    /// <summary>The bobbing picture, a child of the arrow.</summary>
    public required SceneObject ArrowTransform { get; init; }

    /// <summary>Screen height ÷ the design height: how the offsets scale with the screen.</summary>
    public float TransformConst => _transformConst;

    public bool IsFollowing => _followRoutine is not null;

    public TutorialArrow(Scheduler scheduler, TweenManager tweens, Camera camera)
    {
        _scheduler = scheduler;
        _tweens = tweens;
        _camera = camera;
        _transformConst = camera.ScreenHeight / DesignScreenHeight;
    }

    public void OnSpawned(ObjectPool<TutorialArrow> pool) => _pool = pool;

    public void SetPosition(Vector3 position, bool isWorldPosition)
    {
        if (isWorldPosition)
            SetWorldPosition(position);
        else
            SetScreenPosition(new Vector2(position.X, position.Y));
    }

    public void SetWorldPosition(Vector3 position)
    {
        StopFollowing();
        _worldPosition = position;
        FollowWorldPosition();
        _followRoutine = _scheduler.EveryFrame(_ => FollowWorldPosition()).OwnedBy(Lifetime);
        StartAnimation();
    }

    public void SetScreenPosition(Vector2 position)
    {
        StopFollowing();
        UiLayout.SetScreenPosition(Owner, position + Vector2.UnitY * ScreenOffset * _transformConst);
        StartAnimation();
    }

    public void StartAnimation() =>
        _tweens.MoveLocalY(ArrowTransform, BobHeight, BobDuration).SetRelative().SetLoops(-1, LoopType.Yoyo).OwnedBy(Lifetime);

    /// <summary>Keeps the arrow over the followed world point, as the camera sees it now.</summary>
    public void FollowWorldPosition()
    {
        UiLayout.SetScreenPosition(Owner, _camera.WorldToScreen(_worldPosition) + Vector2.UnitY * WorldOffset * _transformConst);
    }

    /// <summary>Puts the arrow away: back in its pool, which ends its following and bobbing.</summary>
    public void Dispose()
    {
        _followRoutine = null;
        if (Owner.IsDestroyed)
            return;
        var pool = _pool;
        _pool = null;
        if (pool is not null)
            pool.Return(this);
        else
        {
            Lifetime.Reset();
            Owner.SetActive(false);
        }
        ArrowTransform.LocalPosition = Vector3.Zero;
    }

    private void StopFollowing()
    {
        _followRoutine?.Dispose();
        _followRoutine = null;
    }
}
