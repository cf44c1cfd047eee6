using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// Keeps one weapon place in step with its weapon: unlocked the moment the weapon is, redrawn on every change of
/// its cards or level, and opening the upgrade popup when pressed. A locked place does nothing when pressed.
/// </summary>
public sealed class WeaponArmorySlotPresenter
{
    private readonly WeaponArmorySlotView _view;
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly ScreenNavigationSystem _screenNavigationSystem;
    private readonly SoundManager _soundManager;
    private WeaponSlotModel? _weaponSlotModel;

    public WeaponArmorySlotPresenter(WeaponArmorySlotView view, ArmoryDataProxy armoryDataProxy,
        ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager)
    {
        _view = view;
        _armoryDataProxy = armoryDataProxy;
        _screenNavigationSystem = screenNavigationSystem;
        _soundManager = soundManager;
    }

    /// <summary>The weapon shown, or null while the place is locked.</summary>
    public WeaponSlotModel? Weapon => _weaponSlotModel;

    public void Initialize()
    {
        _armoryDataProxy.WeaponSlotOpened += OnWeaponOpened;
        _armoryDataProxy.WeaponSlotStateChanged += OnWeaponChanged;
        _view.ClickedButton += OnClicked;
        _view.Lifetime.OnEnd(() =>
        {
            _armoryDataProxy.WeaponSlotOpened -= OnWeaponOpened;
            _armoryDataProxy.WeaponSlotStateChanged -= OnWeaponChanged;
            _view.ClickedButton -= OnClicked;
        });
    }

    public void SetSlotOpened(WeaponSlotModel model)
    {
        _weaponSlotModel = model;
        _view.ShowUnlocked();
        Configure(model);
    }

    private void OnWeaponOpened(WeaponSlotModel weapon)
    {
        if (weapon.ID == _view.Id)
            SetSlotOpened(weapon);
    }

    private void OnWeaponChanged(WeaponSlotModel weapon)
    {
        if (weapon.ID == _view.Id)
            Configure(weapon);
    }

    private void OnClicked()
    {
        if (_weaponSlotModel is null)
            return;
        _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        _screenNavigationSystem.Show<UpgradeWeaponPopupView>(_weaponSlotModel);
    }

    private void Configure(WeaponSlotModel model) =>
        _view.ConfigureViews(model, ArmoryDataProxy.HasUpgradeAfter(model.Level) ? _armoryDataProxy.GetCardsAmountForLevel(model.Level + 1) : null);
}
