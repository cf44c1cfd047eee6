using Siegeworks.Engine.UI;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Models;
using Siegeworks.Game.Features.Armory;
using Siegeworks.Game.Features.Shop;

namespace Siegeworks.Benchmarks.Pacing;

/// <summary>
/// The armory and the shop as a player keeps them, one press a step through the real screens: a case waiting in
/// a slot is started, a ready one collected, a weapon upgraded when its cards are there and its gold buys more
/// fighting power than the next line upgrade would; the diamonds buy the rarest case they pay for. A player
/// who likes adverts also takes the slots' free cases and speed-ups and the shop's daily case.
/// </summary>
public sealed class ArmoryPlayer
{
    private readonly PlayerHabits _habits;
    private readonly PacingReport _report;
    private const double MaxSecondsInside = 180;
    private const double RestSeconds = 300;
    private const int MaxAdvertsMissed = 3;

    private WeaponSlotModel? _upgrading;
    private double _openedAt;
    private double _restUntil;
    private int _advertsMissed;
    private bool _inside;

    public ArmoryPlayer(PlayerHabits habits, PacingReport report)
    {
        _habits = habits;
        _report = report;
    }

    /// <summary>
    /// Takes the next step in the armory or the shop, opening them from the tab bar when there is something to do.
    /// </summary>
    /// <param name="now">Seconds of play so far.</param>
    /// <param name="advertPlaying">Whether an advert is on screen (a press that asks for one starts it at once when one is loaded).</param>
    /// <param name="powerPerGold">What a weapon upgrade must beat: the fighting power the best line upgrade adds for each coin.</param>
    /// <param name="weaponPower">The fighting power a weapon's upgrade adds to its line (0 for a line not built).</param>
    /// <returns>True while the armory or the shop is on screen or was just asked for, so nothing else is pressed.</returns>
    public bool Step(GameApplication application, double now, Func<bool> advertPlaying, double powerPerGold, Func<WeaponSlotModel, double> weaponPower)
    {
        var project = application.Project;
        var navigation = project.ScreenNavigationSystem;
        var scene = application.MainScene!.Scene;
        var peek = navigation.GetNavigationPeek();
        var ours = peek is not null && (peek.Owner.GetComponent<ArmoryScreenView>() is not null || peek.Owner.GetComponent<ShopScreenView>() is not null
            || peek.Owner.GetComponent<UpgradeWeaponPopupView>() is not null);
        if (navigation.CheckAnimationPlaying())
            return ours;
        // The armory also opens from the victory popup's VIEW; a look inside counts from when it came up.
        if (ours && !_inside)
        {
            _openedAt = now;
            _advertsMissed = 0;
        }
        _inside = ours;
        // A visit to the armory or the shop that goes on too long, or whose adverts do not come, is cut short; the
        // player looks in again a few minutes later.
        if (ours && (now - _openedAt > MaxSecondsInside || _advertsMissed >= MaxAdvertsMissed))
        {
            _restUntil = now + RestSeconds;
            _report.ArmoryVisitsCut++;
            BackToBattle(scene, peek!);
            return true;
        }
        if (peek?.Owner.GetComponent<UpgradeWeaponPopupView>() is { } popup)
        {
            if (_upgrading is { } weapon && Score(project, weapon, weaponPower, mustAfford: true) >= powerPerGold && popup.UpgradeButton.IsUsable)
            {
                popup.UpgradeButton.Click();
                _report.WeaponUpgrades++;
            }
            else
            {
                popup.CloseButton?.Click();
            }
            return true;
        }
        if (peek?.Owner.GetComponent<ArmoryScreenView>() is { } armory)
        {
            if (!PressCaseSlot(project.ArmoryDataProxy, armory, advertPlaying) && !PressWeapon(project, armory, powerPerGold, weaponPower))
                Leave(scene, peek!, now);
            return true;
        }
        if (peek?.Owner.GetComponent<ShopScreenView>() is { } shop)
        {
            if (!PressShopSlot(project, shop, advertPlaying))
                Leave(scene, peek!, now);
            return true;
        }
        if (peek is not null || now < _restUntil)
            return false;
        if (CaseSlotToPress(project.ArmoryDataProxy) >= 0 || WorthUpgrading(project, powerPerGold, weaponPower) is not null)
            return PressTab(scene, "armoryButton");
        if (ShopSlotToPress(project) >= 0)
            return PressTab(scene, "shopButton");
        return false;
    }

    /// <summary>Back to the battle with nothing left to press; what could not be pressed waits a minute.</summary>
    private void Leave(Engine.Scene.SceneTree scene, Game.Features.Navigation.ScreenPresenter screen, double now)
    {
        _restUntil = now + 60;
        BackToBattle(scene, screen);
    }

    /// <summary>The weapon whose upgrade is due, to save for: its cards are there and it beats the line upgrades.</summary>
    public WeaponSlotModel? WeaponToSaveFor(ProjectContextInstaller project, double powerPerGold, Func<WeaponSlotModel, double> weaponPower) =>
        BestWeapon(project, powerPerGold, weaponPower, mustAfford: false);

    private WeaponSlotModel? WorthUpgrading(ProjectContextInstaller project, double powerPerGold, Func<WeaponSlotModel, double> weaponPower) =>
        BestWeapon(project, powerPerGold, weaponPower, mustAfford: true);

    private static WeaponSlotModel? BestWeapon(ProjectContextInstaller project, double powerPerGold, Func<WeaponSlotModel, double> weaponPower, bool mustAfford)
    {
        var armory = project.ArmoryDataProxy;
        WeaponSlotModel? best = null;
        var bestScore = powerPerGold;
        foreach (var weapon in armory.GetWeaponSlotModels())
        {
            var score = Score(project, weapon, weaponPower, mustAfford);
            if (score >= bestScore && score > 0)
            {
                best = weapon;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The power a weapon's upgrade adds per coin of its price; 0 while its cards are short or, if it must be paid now, its gold.</summary>
    private static double Score(ProjectContextInstaller project, WeaponSlotModel weapon, Func<WeaponSlotModel, double> weaponPower, bool mustAfford)
    {
        var armory = project.ArmoryDataProxy;
        if (!ArmoryDataProxy.HasUpgradeAfter(weapon.Level) || weapon.Cards < armory.GetCardsAmountForLevel(weapon.Level + 1))
            return 0;
        var price = armory.GetUpgradeWeaponSlotPrice(weapon.Level);
        if (mustAfford && !project.WalletDataProxy.CanDecrementGold(price))
            return 0;
        return weaponPower(weapon) / price.ToDouble();
    }

    /// <summary>
    /// The slot a player would press now: a ready case first, then one waiting to start; an advert lover also
    /// takes free cases and speeds up a case that would still be opening when they came back.
    /// </summary>
    private int CaseSlotToPress(ArmoryDataProxy armory)
    {
        var states = new[] { CaseState.Ready, CaseState.Activate, CaseState.InProgress, CaseState.Empty };
        foreach (var state in states)
        {
            if (!_habits.WatchesAdverts && state is CaseState.InProgress or CaseState.Empty)
                break;
            for (var id = 0; id < GlobalConstant.CaseSlotsAmount; id++)
            {
                // A case that opens by itself while the player is away is not worth an advert.
                if (armory.GetCaseModel(id).state == state
                    && (state != CaseState.InProgress || armory.GetTimeLeftToOpenCase(id).TotalSeconds > _habits.AwaySeconds))
                    return id;
            }
        }
        return -1;
    }

    private bool PressCaseSlot(ArmoryDataProxy armory, ArmoryScreenView screen, Func<bool> advertPlaying)
    {
        var id = CaseSlotToPress(armory);
        if (id < 0)
            return false;
        var state = armory.GetCaseModel(id).state;
        var slot = screen.CaseSlots[id];
        var button = state == CaseState.Empty ? slot.EmptySlotBtn : slot.WithCaseSlotBtn;
        if (!button.IsUsable)
            return false;
        button.Click();
        switch (state)
        {
            case CaseState.Ready:
                _report.CasesOpened++;
                break;
            case CaseState.InProgress or CaseState.Empty when !advertPlaying():
                _advertsMissed++;
                break;
            case CaseState.InProgress:
                _report.CasesSpedUp++;
                break;
            case CaseState.Empty:
                _report.FreeCasesTaken++;
                break;
        }
        return true;
    }

    private bool PressWeapon(ProjectContextInstaller project, ArmoryScreenView screen, double powerPerGold, Func<WeaponSlotModel, double> weaponPower)
    {
        if (WorthUpgrading(project, powerPerGold, weaponPower) is not { } weapon || screen.WeaponSlots[weapon.ID] is not { } place || !place.Button.IsUsable)
            return false;
        _upgrading = weapon;
        place.Button.Click();
        return true;
    }

    /// <summary>The shop slot a player would press: the daily case for an advert, else the rarest case the diamonds pay for.</summary>
    private int ShopSlotToPress(ProjectContextInstaller project)
    {
        var shop = project.ShopDataProxy;
        var rows = project.GameBalances.caseExchanges.casesExchangeData;
        var best = -1;
        for (var id = 0; id < rows.Count; id++)
        {
            var free = rows[id].Price == 0;
            if (free && _habits.WatchesAdverts && shop.FreeCaseState.Value == FreeCaseState.Available)
                return id;
            if (!free && project.WalletDataProxy.CanDecrementDiamonds(rows[id].Price) && (best < 0 || rows[id].Rarity > rows[best].Rarity))
                best = id;
        }
        return best;
    }

    private bool PressShopSlot(ProjectContextInstaller project, ShopScreenView screen, Func<bool> advertPlaying)
    {
        var id = ShopSlotToPress(project);
        if (id < 0 || screen.Slots.FirstOrDefault(slot => slot.Id == id) is not { Button.IsUsable: true } slot)
            return false;
        var free = project.GameBalances.caseExchanges.casesExchangeData[id].Price == 0;
        slot.Button.Click();
        if (!free)
            _report.CasesBought++;
        else if (advertPlaying())
            _report.FreeCasesTaken++;
        else
            _advertsMissed++;
        return true;
    }

    private static bool PressTab(Engine.Scene.SceneTree scene, string name)
    {
        if (Find(scene, name) is not { IsUsable: true } tab)
            return false;
        tab.Click();
        return true;
    }

    /// <summary>The battle tab, or the screen's own close button while the tab bar does not offer it.</summary>
    private static void BackToBattle(Engine.Scene.SceneTree scene, Game.Features.Navigation.ScreenPresenter screen)
    {
        if (!PressTab(scene, "gameButton") && screen.Owner.GetComponent<Game.Features.Navigation.ProtoScreenView>()?.CloseButton is { IsUsable: true } close)
            close.Click();
    }

    private static Button? Find(Engine.Scene.SceneTree scene, string name) =>
        scene.Roots.Select(root => root.FindInDescendants(name)).FirstOrDefault(found => found is not null)?.GetComponent<Button>();
}
