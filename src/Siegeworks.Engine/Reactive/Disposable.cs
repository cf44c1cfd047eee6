using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Engine.Reactive;

/// <summary>Small factory of disposables.</summary>
public static class Disposable
{
    public static IDisposable Empty { get; } = new ActionDisposable(null);

    /// <summary>A handle that runs <paramref name="onDispose"/> once, on its first dispose.</summary>
    public static IDisposable Create(Action onDispose) => new ActionDisposable(onDispose);

    private sealed class ActionDisposable(Action? onDispose) : IDisposable, IFinishable
    {
        private Action? _onDispose = onDispose;

        public bool IsFinished => _onDispose is null;

        public void Dispose()
        {
            var action = _onDispose;
            _onDispose = null;
            action?.Invoke();
        }
    }
}
