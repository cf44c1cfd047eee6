using Siegeworks.Engine.Lifetimes;
using Siegeworks.Game.Features.Production;

namespace Siegeworks.Game.Features.CameraRig;

/// <summary>
/// Feeds the camera its limits: the top of the battlefield once, and the bottom of the lowest line every time
/// a line appears. The rig starts at the top.
/// </summary>
public sealed class CameraBoundsController : IDisposable
{
    private readonly Lifetime _lifetime = new();
    private readonly MainCameraHelper _mainCameraHelper;
    private readonly Func<float> _battlefieldTopLimit;
    private readonly ProductionLinesController _productionLinesController;

    /// <param name="battlefieldTopLimit">The world height of the battlefield's top edge, read when the bounds start.</param>
    public CameraBoundsController(MainCameraHelper mainCameraHelper, Func<float> battlefieldTopLimit,
        ProductionLinesController productionLinesController)
    {
        _mainCameraHelper = mainCameraHelper;
        _battlefieldTopLimit = battlefieldTopLimit;
        _productionLinesController = productionLinesController;
    }

    public void Initialize()
    {
        _mainCameraHelper.UpdateTopLimit(_battlefieldTopLimit());
        // The scene opens on the battle, however many lines the base has below it.
        _mainCameraHelper.PlaceAtTop();
        _productionLinesController.LineSpawned += OnLineSpawned;
        _lifetime.OnEnd(() => _productionLinesController.LineSpawned -= OnLineSpawned);
    }

    public void Dispose() => _lifetime.End();

    private void OnLineSpawned() => _mainCameraHelper.UpdateBottomLimit(_productionLinesController.GetBottomLimit());
}
