using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Configuration;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Game.Features.Ladder;

/// <summary>
/// Offers a won case: into the free armory slot found when the popup opened (by the view or claim button,
/// or by closing), or opened at once for an advert. With every slot full only the advert keeps the case.
/// The tab bar holds still while the popup is up. A second case won while the popup is up waits its turn
/// behind the one on screen.
/// </summary>
public sealed class VictoryPopupPresenter : IDisposable
{
    private readonly Lifetime _lifetime = new();
    private readonly VictoryPopupView _view;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly SoundManager _soundManager;
    private readonly ShowRewardedAd _showRewardedAd;
    private readonly ITabBarNavigation _tabBarPresenter;
    private readonly Action _openArmory;
    private readonly Action<Rarity> _openCaseLater;
    private readonly Queue<VictoryOffer> _waiting = new();
    private VictoryOffer? _offer;
    private Rarity _rarity;
    private int _emptySlotId = -1;

    /// <param name="openArmory">Shows the armory screen at once.</param>
    /// <param name="openCaseLater">Opens a case in the case-opened popup once every screen before it has closed.</param>
    public VictoryPopupPresenter(VictoryPopupView view, ScreenNavigationSystem screenNavigationSystem, ArmoryDataProxy armoryDataProxy,
        SoundManager soundManager, ShowRewardedAd showRewardedAd, ITabBarNavigation tabBarPresenter, Action openArmory,
        Action<Rarity> openCaseLater)
    {
        _view = view;
        _screenNavigationSystem = screenNavigationSystem;
        _armoryDataProxy = armoryDataProxy;
        _soundManager = soundManager;
        _showRewardedAd = showRewardedAd;
        _tabBarPresenter = tabBarPresenter;
        _openArmory = openArmory;
        _openCaseLater = openCaseLater;
    }

    /// <summary>The case on screen, or null while the popup offers nothing.</summary>
    public VictoryOffer? Offer => _offer;

    /// <summary>Cases won while the popup was up, in the order they came.</summary>
    public int WaitingCount => _waiting.Count;

    public void Initialize()
    {
        var screen = _view.GetScreenPresenter();
        screen.OnShowCallback = OnShow;
        screen.OnHideCallback = OnHide;
        _view.ViewButtonClicked += OnViewButtonClicked;
        _view.ClaimButtonClicked += OnClaimButtonClicked;
        _view.OpenNowButtonClicked += OnOpenNowButtonClicked;
        _lifetime.OnEnd(() =>
        {
            _view.ViewButtonClicked -= OnViewButtonClicked;
            _view.ClaimButtonClicked -= OnClaimButtonClicked;
            _view.OpenNowButtonClicked -= OnOpenNowButtonClicked;
        });
    }

    public void OnViewButtonClicked()
    {
        if (_offer is null)
            return;
        PlayClick();
        _openArmory();
        PutCaseIntoSlot();
        Close();
    }

    public void OnClaimButtonClicked()
    {
        if (_offer is null)
            return;
        PlayClick();
        PutCaseIntoSlot();
        Close();
    }

    public void OnOpenNowButtonClicked()
    {
        if (_offer is null)
            return;
        PlayClick();
        var offer = _offer;
        _showRewardedAd(() =>
        {
            // The advert may pay out after the popup has gone some other way; the case is only opened once.
            if (_offer != offer)
                return;
            var rarity = _rarity;
            Close();
            _openCaseLater(rarity);
        }, AdvertReasons.CaseOpeningSpeedup);
    }

    public void Dispose() => _lifetime.End();

    private void OnShow(object? extraData)
    {
        if (extraData is not (Rarity rarity, VictoryPopupType type))
            return;
        var offer = new VictoryOffer(rarity, type);
        if (_offer is not null)
        {
            _waiting.Enqueue(offer);
            return;
        }

        _soundManager.PlaySound(AudioKey.LevelComplete, GlobalConstant.LevelCompleteVolume);
        _tabBarPresenter.LockPanel();
        _offer = offer;
        _rarity = rarity;
        _emptySlotId = _armoryDataProxy.GetEmptySlotId();
        _view.ConfigureViews(_rarity, _emptySlotId >= 0, type);
    }

    /// <summary>Runs on every hide (a close by the button may hide twice); the next waiting case follows once.</summary>
    private void OnHide()
    {
        _tabBarPresenter.UnlockPanel();
        if (_offer is null)
            return;
        _offer = null;
        if (_waiting.TryDequeue(out var next))
            _screenNavigationSystem.Show<VictoryPopupView>((next.Rarity, next.Type), setAsLastSibling: true, delayed: true);
    }

    private void PutCaseIntoSlot()
    {
        if (_emptySlotId < 0)
            return;
        _armoryDataProxy.AddCaseToSlot(_emptySlotId, _rarity);
    }

    private void Close() => _view.GetScreenPresenter().OnClose?.Invoke();

    private void PlayClick() => _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
}
