using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>
/// Cheers the player who has beaten the last level and offers the store's rating page. Only the phone
/// builds have a store page to open; here the press is noted in the log and opens nothing.
/// </summary>
public sealed class WellDonePopupPresenter : IDisposable
{
    private readonly Lifetime _lifetime = new();
    public const string NoStoreMessage = "Rate us: there is no store page to open on the desktop.";

    private readonly WellDonePopupView _view;
    private readonly SoundManager _soundManager;
    private readonly StoreLink _storeLink;
    private readonly ILog _log;

    public WellDonePopupPresenter(WellDonePopupView view, SoundManager soundManager, StoreLink storeLink, ILog log)
    {
        _view = view;
        _soundManager = soundManager;
        _storeLink = storeLink;
        _log = log;
    }

    public void Initialize() => SubscribeToEvents();

    public void OnRateUsClicked()
    {
        _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        if (!_storeLink.TryOpen())
            _log.Info(NoStoreMessage);
    }

    public void Dispose() => _lifetime.End();

    private void SubscribeToEvents()
    {
        _view.GetScreenPresenter().OnShowCallback = _ =>
            _soundManager.PlaySound(AudioKey.LevelComplete, GlobalConstant.LevelCompleteVolume);
        _view.RateUsButtonClicked += OnRateUsClicked;
        _lifetime.OnEnd(() => _view.RateUsButtonClicked -= OnRateUsClicked);
    }
}
