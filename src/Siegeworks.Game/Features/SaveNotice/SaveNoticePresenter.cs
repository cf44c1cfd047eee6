using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.SaveFile;
using Siegeworks.Game.Core.Utils;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.SaveNotice;

/// <summary>
/// When the main scene opens after the save could not be used, tells the player which file was kept and
/// what the game continued from; the OK button closes the notice.
/// </summary>
public sealed class SaveNoticePresenter : IDisposable
{
    private readonly SaveNoticeView _view;
    private readonly SaveLoadOutcome? _lastLoad;
    private readonly Scheduler _scheduler;
    private readonly SoundManager? _soundManager;
    private readonly Lifetime _lifetime = new();

    public SaveNoticePresenter(SaveNoticeView view, SaveLoadOutcome? lastLoad, Scheduler scheduler, SoundManager? soundManager)
    {
        _view = view;
        _lastLoad = lastLoad;
        _scheduler = scheduler;
        _soundManager = soundManager;
    }

    public void Initialize()
    {
        _view.OkButton.ActionWithThrottle(OnOkClicked, Extensions.ButtonThrottleMillis, _scheduler).OwnedBy(_lifetime);
        if (_lastLoad?.Notice is { } notice)
            _view.Show(notice);
        else
            _view.Hide();
    }

    private void OnOkClicked()
    {
        _soundManager?.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        _view.Hide();
    }

    public void Dispose() => _lifetime.End();
}
