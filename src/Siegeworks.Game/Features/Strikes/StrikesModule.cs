using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Adverts;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.CameraRig;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Features.Strikes;

/// <summary>The instant strikes: the three slots on the battle view and the grenade, rocket and tank they send over the field.</summary>
public sealed class StrikesModule : IDisposable
{
    /// <summary>A strike's blast shakes the battlefield this hard (world units) for this long.</summary>
    public const float ShakePower = 0.12f;
    public const float ShakeSeconds = 0.45f;

    private readonly Lifetime _lifetime = new();
    private readonly List<InstantDamageSlotPresenter> _slots = new();

    /// <param name="dealAoeDamage">Hands area damage to the outpost on the field.</param>
    public StrikesModule(MainSceneContext context, InstantDamageDataProxy instantDamageDataProxy, ProductionLinesDataProxy productionLinesDataProxy,
        TutorialDataProxy tutorialDataProxy, AdsManager adsManager, SoundManager soundManager, Action<BigAmount> dealAoeDamage)
    {
        var battlefield = context.Require("World/Battlefield");
        Shake = battlefield.AddComponent(new CameraShake(context.Scheduler, context.Random) { Power = ShakePower, Duration = ShakeSeconds });
        var effects = new StrikeEffects(soundManager, Shake.PlayShake);
        var figures = new List<StrikeFigureView>();
        context.Scene.FindComponents(figures);
        StrikeFigureView FigureNamed(string name) => figures.Single(f => f.Owner.Name == name);
        Strikes =
        [
            new Grenade(FigureNamed(nameof(Grenade)), effects).OwnedBy(_lifetime),
            new Rocket(FigureNamed(nameof(Rocket)), effects, context.Scheduler).OwnedBy(_lifetime),
            new Tank(FigureNamed(nameof(Tank)), effects).OwnedBy(_lifetime),
        ];

        var views = new List<InstantDamageSlotView>();
        context.Scene.FindComponents(views);
        foreach (var view in views.OrderBy(v => v.Id))
        {
            _slots.Add(new InstantDamageSlotPresenter(view, adsManager, instantDamageDataProxy, soundManager, productionLinesDataProxy,
                tutorialDataProxy, Strikes[view.Id], dealAoeDamage, context.Scheduler).OwnedBy(_lifetime));
        }
        SlotViews = views.OrderBy(v => v.Id).ToList();
    }

    /// <summary>The grenade, the rocket and the tank, by slot.</summary>
    public IReadOnlyList<StrikeAnimation> Strikes { get; }

    public IReadOnlyList<InstantDamageSlotView> SlotViews { get; }

    public IReadOnlyList<InstantDamageSlotPresenter> Slots => _slots;

    public CameraShake Shake { get; }

    /// <summary>Adds the slots to the main interface on <paramref name="canvas"/> and the figures to the battlefield.</summary>
    public static void BuildScene(SceneTree scene, SceneObject canvas, Scheduler scheduler, SkeletonSystem skeletons) =>
        StrikesBuilder.Build(scene, canvas.FindChild(MainScreen.MainInterfaceBuilder.MainScreenName)
            ?? throw new InvalidOperationException("The interface has no main screen."), scheduler, skeletons);

    public void Initialize()
    {
        foreach (var slot in _slots)
            slot.Initialize();
    }

    public void Dispose() => _lifetime.End();
}
