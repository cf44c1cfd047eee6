using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.UI;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Map;

/// <summary>
/// Shows the map with the current level. After a level falls it plays the step to the next level, the next
/// level's banner over the map, and takes the player back to the battle. Picking a won level on the map
/// moves the battle back to it.
/// </summary>
public sealed class MapScreenPresenter : IDisposable
{
    /// <summary>The map's sorting order while it shows a level's step over the rest of the interface.</summary>
    public const int LevelDoneSortingOrder = 10;

    public const float BackgroundHideSeconds = 2f;
    public const float FadeSeconds = 0.5f;

    private readonly GameAnalytics _analytics;
    private readonly MapDataProxy _mapDataProxy;
    private readonly MapScreenView _mapScreenView;
    private readonly ITabBarNavigation? _tabBarPresenter;
    private readonly SoundManager _soundManager;
    private readonly LevelIntroView _levelIntroView;
    private readonly Action<int> _goToOutpost;
    private readonly Scheduler _scheduler;
    private readonly Lifetime _lifetime = new();
    private Canvas? _canvas;
    private IDisposable? _timer;
    // Counts the map's showings and hidings: a step's pops, banner and closing belong to the showing that
    // started them and are dropped once the map has been left (by a tab, Esc, or a popup's tab).
    private int _showing;

    /// <param name="goToOutpost">Moves the battle to a level below the current one.</param>
    /// <param name="tabBarPresenter">The tab bar, once the scene has one.</param>
    public MapScreenPresenter(MapDataProxy mapDataProxy, MapScreenView mapScreenView, ITabBarNavigation? tabBarPresenter,
        SoundManager soundManager, LevelIntroView levelIntroView, Action<int> goToOutpost, Scheduler scheduler, GameAnalytics analytics)
    {
        _analytics = analytics;
        _mapDataProxy = mapDataProxy;
        _mapScreenView = mapScreenView;
        _tabBarPresenter = tabBarPresenter;
        _soundManager = soundManager;
        _levelIntroView = levelIntroView;
        _goToOutpost = goToOutpost;
        _scheduler = scheduler;
    }

    /// <summary>True from a level-done showing until the map hides again; picks are ignored meanwhile.</summary>
    public bool IsPlayingLevelStep { get; private set; }

    public void Initialize()
    {
        _canvas = _mapScreenView.GetCanvas();
        _mapScreenView.GetScreenPresenter().OnShowCallback = OnShow;
        _mapScreenView.GetScreenPresenter().OnHideCallback = EndLevelStep;
        _mapScreenView.GoToOutpostEvent += GoToOutpost;
        _lifetime.OnEnd(() => _mapScreenView.GoToOutpostEvent -= GoToOutpost);
    }

    /// <summary>
    /// The player picked <paramref name="level"/>: a level below the current one becomes the battle's, and
    /// the map hides (after that level's banner, for levels with one).
    /// </summary>
    public void GoToOutpost(int level)
    {
        if (IsPlayingLevelStep || level >= _mapDataProxy.CurrentLevel.Value)
            return;
        _goToOutpost(level);
        if (level == GlobalConstant.MinimalLevel)
        {
            HideScreen();
            return;
        }
        IsPlayingLevelStep = true;
        PlayIntro(level);
    }

    /// <summary>The banner of the current level over the map; the map's background goes two seconds in.</summary>
    public void ShowLevelIntro() => PlayIntro(_mapDataProxy.CurrentLevel.Value);

    public void HideScreen()
    {
        EndLevelStep();
        _mapScreenView.GetScreenPresenter().OnClose?.Invoke();
        _tabBarPresenter?.OnGameButtonClicked();
    }

    public void Dispose()
    {
        _timer?.Dispose();
        _lifetime.End();
    }

    private void OnShow(object? extraData)
    {
        _analytics.SetEventWith(AnalyticsKeys.map_tab_opened);
        _soundManager.PlaySound(AudioKey.MapOpen, GlobalConstant.OpenMapVolume);
        _tabBarPresenter?.UpdateCurrentOpenedScreen(typeof(MapScreenView));
        var isLevelDone = extraData is true;
        if (isLevelDone && _canvas is not null)
        {
            _canvas.OverrideSorting = true;
            _canvas.SortOrder = LevelDoneSortingOrder;
        }
        IsPlayingLevelStep = isLevelDone;
        var showing = ++_showing;
        _mapScreenView.ConfigureMapPoints(_mapDataProxy.CurrentLevel.Value, isLevelDone, () =>
        {
            if (showing == _showing)
                ShowLevelIntro();
        });
    }

    /// <summary>
    /// The map has been left, by its step's end or before it: whatever is left of the step stops, so it can
    /// neither close a screen opened since nor take the tab bar back to the battle under another screen.
    /// </summary>
    private void EndLevelStep()
    {
        _showing++;
        IsPlayingLevelStep = false;
        _timer?.Dispose();
        _timer = null;
        if (_canvas is not null)
        {
            _canvas.SortOrder = 0;
            _canvas.OverrideSorting = false;
        }
        if (_levelIntroView.Owner.ActiveSelf)
            _levelIntroView.Stop();
    }

    private void PlayIntro(int level)
    {
        _timer?.Dispose();
        // The map fades away as one picture in the half second before its ground goes.
        _timer = _scheduler.After(BackgroundHideSeconds - FadeSeconds, () =>
        {
            _timer = null;
            _mapScreenView.FadeOut(FadeSeconds, () => _mapScreenView.SetMapBackgroundVisibility(false));
        });
        var showing = _showing;
        _levelIntroView.Owner.SetActive(true);
        _levelIntroView.PlayIntro(level, () =>
        {
            _levelIntroView.Owner.SetActive(false);
            if (showing == _showing)
                HideScreen();
        });
    }
}
