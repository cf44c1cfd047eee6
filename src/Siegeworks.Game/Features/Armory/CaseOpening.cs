using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// Every way of opening a case ends in the case-opened popup, which draws and credits the cards. This is the
/// one door to it for the armory's slots, the shop and the victory popup.
/// </summary>
public sealed class CaseOpening
{
    private readonly ScreenNavigationSystem _screenNavigationSystem;

    public CaseOpening(ScreenNavigationSystem screenNavigationSystem)
    {
        _screenNavigationSystem = screenNavigationSystem;
    }

    /// <summary>Whether the case-opened popup can open at this moment.</summary>
    public bool CanOpenNow => _screenNavigationSystem.CanShow(typeof(CaseOpenedPopupView));

    /// <summary>
    /// Opens a case of <paramref name="rarity"/> now; false, with nothing drawn or credited, when the popup cannot
    /// open at this moment (another screen's transition is running), so the caller keeps its case.
    /// </summary>
    public bool TryOpen(Rarity rarity)
    {
        if (!CanOpenNow)
            return false;
        _screenNavigationSystem.Show<CaseOpenedPopupView>(rarity);
        return true;
    }

    /// <summary>Opens a case once every screen open or waiting before it has closed.</summary>
    public void OpenLater(Rarity rarity) => _screenNavigationSystem.Show<CaseOpenedPopupView>(rarity, setAsLastSibling: true, delayed: true);
}
