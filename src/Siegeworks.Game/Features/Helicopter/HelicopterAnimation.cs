using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Helicopter;

/// <summary>
/// The helicopter's flight: hidden until played; it flies behind the scene from its "background" event (with its
/// sound) and in front of it from its "foreground" event, and hides when the flight completes.
/// </summary>
public sealed class HelicopterAnimation : IDisposable
{
    public const int BackgroundSortingOrder = 0;
    public const int ForegroundSortingOrder = 1100;

    private readonly HelicopterView _view;
    private readonly SoundManager _soundManager;
    private readonly Lifetime _lifetime = new();

    public HelicopterAnimation(HelicopterView view, SoundManager soundManager)
    {
        _view = view;
        _soundManager = soundManager;
        var skeleton = view.Figure.Skeleton!;
        AnimationEventHandler onEvent = (_, clipEvent) => OnEvent(clipEvent.Name);
        TrackEntryHandler onComplete = _ => OnComplete();
        skeleton.Event += onEvent;
        skeleton.Complete += onComplete;
        _lifetime.OnEnd(() =>
        {
            skeleton.Event -= onEvent;
            skeleton.Complete -= onComplete;
        });
        view.Owner.SetActive(false);
    }

    public bool IsFlying => _view.Owner.ActiveSelf;

    public void PlayAnim()
    {
        _view.Owner.SetActive(true);
        // The skeleton's own entry, rewound each round: the helicopter flies every few minutes all day.
        _view.Figure.Skeleton!.RestartAnimation(0, HelicopterSkeletons.AnimationName, loop: false);
        _view.FollowFlight();
    }

    public void Dispose() => _lifetime.End();

    private void OnEvent(string name)
    {
        switch (name)
        {
            case HelicopterSkeletons.BackgroundEvent:
                _view.Figure.SortingOrder = BackgroundSortingOrder;
                _soundManager.PlaySound(AudioKey.Helicopter, GlobalConstant.HelicopterVolume);
                break;
            case HelicopterSkeletons.ForegroundEvent:
                _view.Figure.SortingOrder = ForegroundSortingOrder;
                break;
        }
    }

    private void OnComplete()
    {
        _view.StopFollowing();
        _view.Figure.Skeleton!.ClearTracks();
        _view.Owner.SetActive(false);
    }
}
