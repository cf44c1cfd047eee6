/*
 * Assembles the armory when the main scene starts and keeps its parts together. BuildScene creates
 * the screen and popups under a canvas. The constructor then looks each view up by type, registers
 * it with navigation, ties it to one shared lifetime and makes its presenter, so the scene must be
 * built first. Initialize is a separate, later step that starts the presenters, and Dispose ends
 * the lifetime that owns the views.
 */
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Core.Balances;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// The armory of the main scene: its tab screen with the case slots and the weapon wall, and its two popups;
/// views found in the scene, presenters made new. <see cref="CaseOpening"/> is the way other features open a case.
/// </summary>
public sealed class ArmoryModule : IDisposable
{
    /// <summary>
    /// Owns the armory screen and both popup views; ending it in Dispose is the module's whole
    /// teardown.
    /// </summary>
    private readonly Lifetime _lifetime = new();
    private readonly List<ArmoryCaseSlotPresenter> _caseSlots = new();
    /// <summary>
    /// Keyed by weapon id, and handed to the screen presenter as this same instance, so it has to
    /// be filled before that presenter is made.
    /// </summary>
    private readonly Dictionary<int, WeaponArmorySlotPresenter> _weaponSlots = new();

    public ArmoryModule(MainSceneContext context, ScreenNavigationSystem navigation, SoundManager soundManager, ArmoryDataProxy armoryDataProxy,
        WalletDataProxy walletDataProxy, ILineFigures linesDataProxy, GameBalances gameBalances, ShowRewardedAd showRewardedAd,
        GameAnalytics analytics, ITabBarNavigation tabBar)
    {
        // Made before the loop below because every case slot presenter takes it.
        CaseOpening = new CaseOpening(navigation);

        ScreenView = context.Find<ArmoryScreenView>();
        navigation.AddScreen(ScreenView);
        ScreenView.OwnedBy(_lifetime);
        foreach (var slot in ScreenView.CaseSlots)
        {
            _caseSlots.Add(new ArmoryCaseSlotPresenter(slot, armoryDataProxy, soundManager, showRewardedAd, context.Scheduler, CaseOpening,
                gameBalances, context.Random, analytics));
        }
        foreach (var place in ScreenView.WeaponSlots)
        {
            // The view's array is indexed by weapon id and has null entries for ids without a
            // place, so those are skipped. Two places with the same id would make Add throw.
            if (place is not null)
                _weaponSlots.Add(place.Id, new WeaponArmorySlotPresenter(place, armoryDataProxy, navigation, soundManager));
        }
        ScreenPresenter = new ArmoryScreenPresenter(armoryDataProxy, ScreenView, tabBar, _weaponSlots, analytics);

        CaseOpenedPopupView = context.Find<CaseOpenedPopupView>();
        navigation.AddScreen(CaseOpenedPopupView);
        CaseOpenedPopupView.OwnedBy(_lifetime);
        CaseOpenedPopupPresenter = new CaseOpenedPopupPresenter(CaseOpenedPopupView, armoryDataProxy, soundManager);

        UpgradeWeaponPopupView = context.Find<UpgradeWeaponPopupView>();
        navigation.AddScreen(UpgradeWeaponPopupView);
        UpgradeWeaponPopupView.OwnedBy(_lifetime);
        UpgradeWeaponPopupPresenter = new UpgradeWeaponPopupPresenter(UpgradeWeaponPopupView, walletDataProxy, armoryDataProxy, linesDataProxy,
            soundManager, analytics);
    }

    public CaseOpening CaseOpening { get; }

    public ArmoryScreenView ScreenView { get; }

    public ArmoryScreenPresenter ScreenPresenter { get; }

    public IReadOnlyList<ArmoryCaseSlotPresenter> CaseSlots => _caseSlots;

    /// <summary>The weapon places by weapon id.</summary>
    public IReadOnlyDictionary<int, WeaponArmorySlotPresenter> WeaponSlots => _weaponSlots;

    public CaseOpenedPopupView CaseOpenedPopupView { get; }

    public CaseOpenedPopupPresenter CaseOpenedPopupPresenter { get; }

    public UpgradeWeaponPopupView UpgradeWeaponPopupView { get; }

    public UpgradeWeaponPopupPresenter UpgradeWeaponPopupPresenter { get; }

    /// <summary>Builds the armory's screen and popups under the interface canvas.</summary>
    public static void BuildScene(SceneObject canvas, Scheduler scheduler, TweenManager tweens, SkeletonSystem skeletons)
    {
        ArmoryScreenBuilder.Build(canvas, scheduler, tweens, skeletons);
        ArmoryPopupsBuilder.Build(canvas, scheduler, tweens);
    }

    public void Initialize()
    {
        // Case slots and weapon places start before the screen presenter, which holds the same
        // weapon presenters and so finds them already initialized.
        foreach (var slot in _caseSlots)
            slot.Initialize();
        foreach (var place in _weaponSlots.Values)
            place.Initialize();
        ScreenPresenter.Initialize();
        CaseOpenedPopupPresenter.Initialize();
        UpgradeWeaponPopupPresenter.Initialize();
    }

    /// <summary>
    /// Ends the shared lifetime of the three views; the presenters are not registered with it here.
    /// </summary>
    public void Dispose() => _lifetime.End();
}
