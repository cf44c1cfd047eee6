using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Engine.Tweening;
using Siegeworks.Game.Composition;
using Siegeworks.Game.Features.Navigation;

namespace Siegeworks.Game.Features.Armory;

/// <summary>
/// The armory of the main scene: its tab screen with the case slots and the weapon wall, and its two popups;
/// views found in the scene, presenters made new. <see cref="CaseOpening"/> is the way other features open a case.
/// </summary>
public sealed class ArmoryModule
{
    private readonly List<ArmoryCaseSlotPresenter> _caseSlots = new();
    private readonly Dictionary<int, WeaponArmorySlotPresenter> _weaponSlots = new();

    public ArmoryModule(SceneTree scene, ProjectContextInstaller project, TweenManager tweens, Scheduler scheduler, ITabBarNavigation tabBar)
    {
        var navigation = project.ScreenNavigationSystem;
        var armory = project.ArmoryDataProxy;
        Action saveGame = project.DataController.UpdateData;
        CaseOpening = new CaseOpening(navigation);

        ScreenView = Find<ArmoryScreenView>(scene);
        ScreenView.Construct(navigation, project.SoundManager);
        ScreenView.Initialize(tweens, scheduler);
        foreach (var slot in ScreenView.CaseSlots)
        {
            slot.Initialize(scheduler);
            _caseSlots.Add(new ArmoryCaseSlotPresenter(slot, armory, project.SoundManager, project.AdsManager.ShowRewardedAds, scheduler,
                CaseOpening, project.GameBalances, project.Environment.Random, saveGame));
        }
        foreach (var place in ScreenView.WeaponSlots)
        {
            if (place is null)
                continue;
            place.Initialize(scheduler);
            _weaponSlots.Add(place.Id, new WeaponArmorySlotPresenter(place, armory, navigation, project.SoundManager));
        }
        ScreenPresenter = new ArmoryScreenPresenter(armory, ScreenView, tabBar, _weaponSlots);

        CaseOpenedPopupView = Find<CaseOpenedPopupView>(scene);
        CaseOpenedPopupView.Construct(navigation, project.SoundManager);
        CaseOpenedPopupView.Initialize(tweens, scheduler);
        CaseOpenedPopupPresenter = new CaseOpenedPopupPresenter(CaseOpenedPopupView, armory, project.SoundManager, saveGame);

        UpgradeWeaponPopupView = Find<UpgradeWeaponPopupView>(scene);
        UpgradeWeaponPopupView.Construct(navigation, project.SoundManager);
        UpgradeWeaponPopupView.Initialize(tweens, scheduler);
        UpgradeWeaponPopupPresenter = new UpgradeWeaponPopupPresenter(UpgradeWeaponPopupView, project.WalletDataProxy, armory,
            project.ProductionLinesDataProxy, project.SoundManager);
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
    public static void BuildScene(SceneObject canvas, Scheduler scheduler, TweenManager tweens, Engine.Animation.SkeletonSystem skeletons)
    {
        ArmoryScreenBuilder.Build(canvas, scheduler, tweens, skeletons);
        ArmoryPopupsBuilder.Build(canvas, scheduler, tweens);
    }

    public void Initialize()
    {
        foreach (var slot in _caseSlots)
            slot.Initialize();
        foreach (var place in _weaponSlots.Values)
            place.Initialize();
        ScreenPresenter.Initialize();
        CaseOpenedPopupPresenter.Initialize();
        UpgradeWeaponPopupPresenter.Initialize();
    }

    private static T Find<T>(SceneTree scene) where T : class =>
        scene.FindComponent<T>() ?? throw new InvalidOperationException($"The main scene has no {typeof(T).Name}.");
}
