using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Core.Startup;

/// <summary>
/// One frame after the main scene is composed, starts the offline-earnings check and then the tutorial
/// (in the order given).
/// </summary>
public sealed class ActivatablesController : IDisposable
{
    private readonly Scheduler _scheduler;
    private readonly IReadOnlyList<IActivatable> _activatables;
    private IDisposable? _timer;

    public ActivatablesController(Scheduler scheduler, IReadOnlyList<IActivatable> activatables)
    {
        _scheduler = scheduler;
        _activatables = activatables;
    }

    public void Initialize()
    {
        _timer = _scheduler.AfterFrames(1, ActivateAll);
    }

    public void Dispose() => _timer?.Dispose();

    private void ActivateAll()
    {
        foreach (var activatable in _activatables)
            activatable.Activate();
    }
}
