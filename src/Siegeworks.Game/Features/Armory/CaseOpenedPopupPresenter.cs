using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// Opens a case each time the popup shows with its rarity: draws the drop, shows it, starts the count and
/// credits the cards at once (the animation only shows them). The OK button closes the popup.
/// </summary>
public sealed class CaseOpenedPopupPresenter
{
    private readonly CaseOpenedPopupView _view;
    private readonly ArmoryDataProxy _armoryDataProxy;
    private readonly SoundManager _soundManager;

    public CaseOpenedPopupPresenter(CaseOpenedPopupView view, ArmoryDataProxy armoryDataProxy, SoundManager soundManager)
    {
        _view = view;
        _armoryDataProxy = armoryDataProxy;
        _soundManager = soundManager;
    }

    public void Initialize()
    {
        _view.GetScreenPresenter().OnShowCallback = OnShow;
        _view.ClickedOkButton += OnOkClicked;
        _view.Chimed += OnChimed;
        _view.Lifetime.OnEnd(() =>
        {
            _view.ClickedOkButton -= OnOkClicked;
            _view.Chimed -= OnChimed;
        });
    }

    private void OnShow(object? extraData)
    {
        if (extraData is not Rarity rarity)
            return;
        _soundManager.PlaySound(AudioKey.CaseOpened, GlobalConstant.CaseOpenedVolume);
        var drop = _armoryDataProxy.DrawCaseDrop(rarity);
        _view.ConfigureView(drop);
        var weapon = _armoryDataProxy.GetWeaponModelByRarityAndType(drop.Rarity, drop.Type);
        _view.UpdateSkinName(_armoryDataProxy.GetWeaponDescriptionData(weapon.WeaponType, weapon.Rarity)?.Title ?? string.Empty);
        _view.PlayCardsAnimation();
        _armoryDataProxy.CreditCaseDrop(rarity, drop);
    }

    private void OnChimed() => _soundManager.PlaySound(AudioKey.GetGem, GlobalConstant.ButtonClickVolume);

    private void OnOkClicked()
    {
        _soundManager.PlaySound(AudioKey.ButtonClick, GlobalConstant.ButtonClickVolume);
        _view.GetScreenPresenter().OnClose?.Invoke();
    }
}
