using Siegeworks.Engine.Timing;

namespace Siegeworks.Game.Core.SaveFile;

/// <summary>
/// While a save cannot be written, tries again every few seconds, so the progress reaches the disk soon
/// after the disk has room again or the folder takes writes, even when nothing changes in the game.
/// </summary>
public sealed class SaveRetry : IDisposable
{
    private readonly IDisposable _subscription;
    private IDisposable? _timer;

    public SaveRetry(BinarySaveSystem saveSystem, Scheduler scheduler)
    {
        _subscription = saveSystem.WriteProblem.Subscribe(problem =>
        {
            if (problem is null)
            {
                _timer?.Dispose();
                _timer = null;
            }
            else
            {
                _timer ??= scheduler.Every(BinarySaveSystem.RetrySeconds, saveSystem.RetrySave);
            }
        });
    }

    public void Dispose()
    {
        _subscription.Dispose();
        _timer?.Dispose();
        _timer = null;
    }
}
