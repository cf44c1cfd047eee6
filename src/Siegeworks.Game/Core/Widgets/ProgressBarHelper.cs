using System.Numerics;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;

namespace Siegeworks.Game.Core.Widgets;

/// <summary>
/// The fill of a progress bar. With <see cref="UpdateWidth"/> the fill grows in width up to
/// <see cref="MaxWidth"/>; otherwise it keeps its width and slides in from the left of its mask.
/// </summary>
public sealed class ProgressBarHelper : Component
{
    public const float DefaultAnimationDuration = 1.5f;

    private readonly GameLoop _gameLoop;
    private UIRect? _rect;
    private float _progress;
    private float _width;
    private float _startPosition;
    private bool _started;
    private IDisposable? _fillAnimation;

    public ProgressBarHelper(GameLoop gameLoop, float progress = 0f)
    {
        _gameLoop = gameLoop;
        _progress = progress;
    }

    public bool UpdateWidth { get; init; }

    public float MaxWidth { get; init; }

    public float ProgressAnimDuration { get; init; } = DefaultAnimationDuration;

    public float Progress => _progress;

    /// <summary>Takes the fill's authored size and draws the starting progress. Later calls do nothing.</summary>
    public void Start()
    {
        if (_started)
            return;
        _started = true;
        _rect = Owner.GetComponent<UIRect>();
        if (_rect is null)
            return;
        if (!UpdateWidth)
        {
            _width = _rect.Width;
            Owner.LocalPosition = Owner.LocalPosition with { X = -_width, Z = 0f };
            _startPosition = Owner.LocalPosition.X;
        }
        Draw();
    }

    public void FillProgress(float progress)
    {
        Start();
        if (_rect is null)
            return;
        _progress = progress;
        Draw();
    }

    /// <summary>
    /// Animates the fill from empty to <paramref name="progress"/> over <see cref="ProgressAnimDuration"/>;
    /// <paramref name="onLoaded"/> runs on the frame after the target is reached.
    /// </summary>
    public void FillAnimatedProgress(float progress, Action? onLoaded)
    {
        Start();
        if (_rect is null)
            return;
        _fillAnimation?.Dispose();
        var elapsed = 0f;
        IDisposable? handle = null;
        var finished = false;

        void StepAnimation(float deltaTime)
        {
            if (finished)
                return;
            if (elapsed < ProgressAnimDuration)
            {
                elapsed += deltaTime;
                _progress = progress * Math.Clamp(elapsed / ProgressAnimDuration, 0f, 1f);
                Draw();
                return;
            }
            finished = true;
            handle?.Dispose();
            if (ReferenceEquals(_fillAnimation, handle))
                _fillAnimation = null;
            onLoaded?.Invoke();
        }

        handle = _gameLoop.Scheduler.EveryFrame(StepAnimation);
        _fillAnimation = handle;
        StepAnimation(_gameLoop.DeltaTime);
    }

    protected override void OnDestroyed() => _fillAnimation?.Dispose();

    private void Draw()
    {
        if (_rect is null)
            return;
        if (UpdateWidth)
            _rect.Width = Math.Clamp(MaxWidth * _progress, 0f, MaxWidth);
        else
            Owner.LocalPosition = new Vector3(_startPosition + _width * _progress, Owner.LocalPosition.Y, 0f);
    }
}
