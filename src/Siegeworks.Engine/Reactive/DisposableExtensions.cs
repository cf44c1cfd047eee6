namespace Siegeworks.Engine.Reactive;

public static class DisposableExtensions
{
    /// <summary>Hands the subscription to its owner's set, so it is released with the owner.</summary>
    public static T AddTo<T>(this T disposable, CompositeDisposable set) where T : IDisposable
    {
        set.Add(disposable);
        return disposable;
    }
}
