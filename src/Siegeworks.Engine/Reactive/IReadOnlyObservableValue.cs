namespace Siegeworks.Engine.Reactive;

/// <summary>The read-only face of an observable value: its current value and a way to follow it.</summary>
public interface IReadOnlyObservableValue<out T>
{
    T Value { get; }

    /// <summary>Calls <paramref name="onNext"/> at once with the current value, then on every change.</summary>
    IDisposable Subscribe(Action<T> onNext);
}
