/*
 * Checks that the controller runs its activatables in list order one frame after Initialize and
 * does not run them again, and that Dispose before that frame cancels the run. Both tests build
 * the controller on the loop's scheduler and read the log that the activatables write their names
 * to.
 */
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Startup;

namespace Siegeworks.Game.Tests.Core.Startup;

public class ActivatablesControllerTests
{
    private readonly List<string> _log = new();
    private readonly GameLoop _loop = new(new ManualClock(new DateTime(2025, 1, 1)));

    private sealed class Named(string name, List<string> log) : IActivatable
    {
        public void Activate() => log.Add(name);
    }

    private ActivatablesController Controller() =>
        new(_loop.Scheduler, [new Named("offline", _log), new Named("tutorial", _log)]);

    [Fact]
    public void ActivatesOneFrameLaterInOrderAndOnlyOnce()
    {
        var controller = Controller();
        controller.Initialize();
        Assert.Empty(_log);

        _loop.Step(1f / 60f);
        Assert.Equal(["offline", "tutorial"], _log);

        // A second more of frames would show an activation that repeats, as the log would grow
        // past two entries.
        _loop.RunSeconds(1);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void TearingDownBeforeTheFrameCancelsTheActivation()
    {
        var controller = Controller();
        controller.Initialize();

        controller.Dispose();
        _loop.RunSeconds(1);

        Assert.Empty(_log);
    }
}
