/*
 * Builds the battle's objects in its constructor, in the order they depend on each other, and
 * afterwards only hands them out and ends them. It finds the battlefield's parts in the scene,
 * then makes the soldier pools and spawner, the battleground, the soldiers controller, and last
 * the outposts with their templates. One BattleController is passed to both the field and the
 * outpost side, which is how the two reach each other. Whatever needs undoing is tied to a single
 * lifetime that Dispose ends.
 */
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Lifetimes;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Analytics;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Boosters;
using Siegeworks.Game.Features.Ladder;
using Siegeworks.Game.Features.Map;
using Siegeworks.Game.Features.Navigation;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Strikes;
using Siegeworks.Game.Features.Tutorial;
using Siegeworks.Game.Features.Wallet;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The battle's share of the main scene: the battle controller and the battleground over the scene's
/// battlefield, the five battle-soldier factories with their pools, the spawner, the battle soldiers
/// controller and the outposts controller with the outpost templates.
/// </summary>
public sealed class BattleModule : IDisposable
{
    /// <summary>
    /// The battleground, both controllers and the game loop registration are tied to this, so
    /// ending it releases them together.
    /// </summary>
    private readonly Lifetime _lifetime = new();

    /// <param name="widgets">The damage numbers, bars and tap effects over the battle; none in a bare battle.</param>
    public BattleModule(MainSceneContext context, OutpostsControllerDataProxy outpostsControllerDataProxy, MapDataProxy mapDataProxy,
        FiniteBoosterDataProxy finiteBoosterDataProxy, WalletDataProxy walletDataProxy, InstantDamageDataProxy instantDamageDataProxy,
        TutorialDataProxy tutorialDataProxy, ScreenNavigationSystem screenNavigationSystem, SoundManager soundManager,
        GamePreferences preferences, GameAnalytics analytics, IProductionLines productionLines, LevelEndScreens screens,
        BattleWidgetsBuilder? widgets = null)
    {
        var gameLoop = context.GameLoop;
        var log = context.Log;
        var random = context.Random;
        var skeletons = context.Skeletons;
        // The battlefield must already be in the scene when the module is made. A missing part
        // throws here with its own message instead of surfacing later as a null reference during
        // battle.
        var battlefield = context.Scene.Find($"World/{BattlefieldBuilder.BattlefieldName}")
            ?? throw new InvalidOperationException("The main scene has no battlefield.");
        var battleSoldiersPool = battlefield.FindChild(BattlefieldBuilder.BattleSoldiersPoolName)
            ?? throw new InvalidOperationException("The battlefield has no parent for its soldiers.");
        var outpostRoot = battlefield.FindChild(BattlefieldBuilder.OutpostRootName)
            ?? throw new InvalidOperationException("The battlefield has no place for the outpost.");

        BattlegroundView = battlefield.GetRequiredComponent<BattlegroundView>();
        // Inactive children are searched too, so a tap area that is switched off at this moment is
        // still found.
        TapDamageView = battlefield.GetComponentInChildren<TapDamageView>(includeInactive: true)
            ?? throw new InvalidOperationException("The battlefield has no tap area.");

        // Gives the pool a recipe for making a soldier of one weapon type under the root it
        // supplies. Decorating is part of the recipe, so widgets are attached when a soldier is
        // built, not on each later use.
        BattleSoldierPool Pool(WeaponType type) => new(root =>
        {
            var soldier = BattleSoldierTemplate.Build(root, type, skeletons, soundManager);
            widgets?.DecorateSoldier(soldier);
            return soldier;
        }, battleSoldiersPool);
        // Each WeaponType value gets its own factory and pool, so a new enum value is picked up
        // here without further wiring. Select is lazy: the factories come into being as the
        // spawner goes through the sequence.
        SoldierSpawner = new BattleSoldierSpawner(Enum.GetValues<WeaponType>().Select(type => new BattleSoldierFactory(type, Pool(type))));

        // Made first because the battleground, the soldiers controller, the outpost factory and
        // the outposts controller are all given this same instance. A second one would cut the
        // field off from the current outpost.
        BattleController = new BattleController();
        Battleground = new Battleground(BattleController, BattlegroundView, SoldierSpawner, mapDataProxy, gameLoop.Scheduler,
            soundManager, finiteBoosterDataProxy, preferences, log);
        Battleground.OwnedBy(_lifetime);
        // The field moves after the frame's timers, so a volley lands before the shots of the same frame.
        gameLoop.AddSystem(Battleground);
        // Undoes AddSystem; without it the game loop would still hold the battleground after the
        // module is disposed.
        _lifetime.OnEnd(() => gameLoop.RemoveSystem(Battleground));
        BattleSoldiersController = new BattleSoldiersController(Battleground, BattleController, productionLines);
        BattleSoldiersController.OwnedBy(_lifetime);

        // Widgets are optional: without them this call is skipped and the rest of the battle is
        // wired up the same way.
        widgets?.BuildBattlefieldWidgets(battlefield, TapDamageView, log);
        var templates = OutpostTemplateBuilder.Build(outpostRoot, gameLoop.Scheduler, random, skeletons);
        // The hook is set before the templates reach the outpost factory, so that outposts made
        // from them can be decorated. Without widgets it is null.
        templates.OnInstantiated = widgets is null ? null : widgets.DecorateOutpost;
        // The factory and the outposts controller share this presenter, so both show the end of a
        // level through the same object.
        var show = new LevelEndPresenter(soundManager, screenNavigationSystem, screens, productionLines);
        var outposts = new OutpostFactory(gameLoop.Scheduler, TapDamageView, show, BattleController, analytics, outpostsControllerDataProxy,
            instantDamageDataProxy, templates, random, finiteBoosterDataProxy, walletDataProxy, screenNavigationSystem);
        // Comes last because it takes the factory, the presenter and the battle controller built
        // above.
        OutpostsController = new OutpostsController(outposts, outpostsControllerDataProxy, show, BattleController, productionLines,
            TapDamageView, tutorialDataProxy);
        OutpostsController.OwnedBy(_lifetime);
    }

    public BattlegroundView BattlegroundView { get; }

    public TapDamageView TapDamageView { get; }

    public BattleController BattleController { get; }

    public Battleground Battleground { get; }

    public BattleSoldierSpawner SoldierSpawner { get; }

    public BattleSoldiersController BattleSoldiersController { get; }

    public OutpostsController OutpostsController { get; }

    /// <summary>
    /// Ends the lifetime, which also takes the battleground out of the game loop. The scene's views
    /// were found, not made, here and are not tied to it.
    /// </summary>
    public void Dispose() => _lifetime.End();
}
