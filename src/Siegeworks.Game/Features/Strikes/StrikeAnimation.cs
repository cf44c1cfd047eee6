using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>A strike's figure with what its animation's events do: sounds, the device's buzz and the ground shaking.</summary>
public abstract class StrikeAnimation : IDisposable
{
    private readonly StrikeFigureView _view;
    private readonly Lifetime _lifetime = new();

    protected StrikeAnimation(StrikeFigureView view)
    {
        _view = view;
        Action<string> onEvent = OnAnimationEvent;
        view.AnimationEvent += onEvent;
        _lifetime.OnEnd(() => view.AnimationEvent -= onEvent);
    }

    protected Lifetime Lifetime => _lifetime;

    public bool IsPlaying => _view.IsPlaying;

    /// <summary>Plays the strike; <paramref name="onAnimEnded"/> runs when its animation completes.</summary>
    public void PlayAnim(Action onAnimEnded) => _view.PlayAnim(onAnimEnded);

    public void Dispose() => _lifetime.End();

    protected abstract void OnAnimationEvent(string eventName);
}
