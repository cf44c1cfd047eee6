using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Core.Startup;
using Siegeworks.Game.Features.Production;
using Siegeworks.Game.Features.Tutorial;

namespace Siegeworks.Game.Features.CameraRig;

/// <summary>
/// The camera's share of the main scene: the rig the player drags (locked while the tutorial runs) and the
/// controller that keeps its limits between the battlefield's top and the lowest line.
/// </summary>
public sealed class CameraRigModule : IDisposable
{
    private readonly Lifetime _lifetime = new();

    /// <param name="battlefieldTopLimit">The battlefield's top edge; the camera climbs no higher.</param>
    public CameraRigModule(MainSceneContext context, TutorialDataProxy tutorialDataProxy, Func<float> battlefieldTopLimit,
        ProductionLinesController productionLinesController)
    {
        MainCameraHelper = context.Find<MainCameraHelper>();
        tutorialDataProxy.IsTutorialFinished.Subscribe(finished => MainCameraHelper.IsDragLocked = !finished).OwnedBy(_lifetime);
        BoundsController = new CameraBoundsController(MainCameraHelper, battlefieldTopLimit, productionLinesController);
        BoundsController.OwnedBy(_lifetime);
    }

    public MainCameraHelper MainCameraHelper { get; }

    public CameraBoundsController BoundsController { get; }

    public void Initialize() => BoundsController.Initialize();

    public void Dispose() => _lifetime.End();
}
