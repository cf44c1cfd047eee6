using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Map;

/// <summary>Plays the banner of the level the player dropped back to after a lost boss fight, then closes.</summary>
public sealed class LevelIntroScreenPresenter
{
    private readonly LevelIntroScreenView _levelIntroScreenView;
    private readonly SoundManager _soundManager;
    private readonly Scheduler _scheduler;

    public LevelIntroScreenPresenter(LevelIntroScreenView levelIntroScreenView, SoundManager soundManager, Scheduler scheduler)
    {
        _levelIntroScreenView = levelIntroScreenView;
        _soundManager = soundManager;
        _scheduler = scheduler;
    }

    public void Initialize() => _levelIntroScreenView.GetScreenPresenter().OnShowCallback = OnShow;

    private void OnShow(object? extraData)
    {
        _soundManager.PlaySound(AudioKey.MapOpen, GlobalConstant.OpenMapVolume);
        var presenter = _levelIntroScreenView.GetScreenPresenter();
        if (extraData is int level && LevelIntro.SkinOf(level) is not null)
        {
            _levelIntroScreenView.ShowLevelIntro(level, () => presenter.OnClose?.Invoke());
            return;
        }
        // No banner for this level: the screen closes as soon as it is open.
        _scheduler.NextFrame(() => presenter.OnClose?.Invoke());
    }
}
