using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Core.Data;

/// <summary>
/// Writes a tree changed during a frame at that frame's end. In a window one frame is one display frame, so
/// every change is on disk before the next picture. Fast-forwarding without a window, hundreds of game frames
/// pass in one display frame; there the write waits until the oldest unwritten change is
/// <see cref="FastForwardWait"/> old on the wall clock, so the disk sees about one write a display frame and
/// no change waits longer than one.
/// </summary>
public sealed class EndOfFrameSave
{
    /// <summary>Half a display frame at 60 Hz: with the frame that notices it, a change is written within one.</summary>
    public static readonly TimeSpan FastForwardWait = TimeSpan.FromSeconds(1.0 / 120.0);

    private readonly DataController _dataController;
    private readonly IStopwatch? _wallClock;
    private TimeSpan? _changedAt;

    /// <param name="wallClock">Given when fast-forwarding: writes are then spaced by wall time instead of by frame.</param>
    public EndOfFrameSave(DataController dataController, IStopwatch? wallClock = null)
    {
        _dataController = dataController;
        _wallClock = wallClock;
    }

    public void EndFrame()
    {
        if (!_dataController.HasUnsavedChanges)
        {
            _changedAt = null;
            return;
        }
        if (_wallClock is not null)
        {
            var now = _wallClock.Elapsed;
            _changedAt ??= now;
            if (now - _changedAt.Value < FastForwardWait)
                return;
        }
        _changedAt = null;
        _dataController.Commit();
    }
}
