using Siegeworks.Engine.Lifetimes;

namespace Siegeworks.Engine.Reactive;

public static class DisposableExtensions
{
    /// <summary>Hands the subscription to its owner's set, so it is released with the owner.</summary>
    public static T AddTo<T>(this T disposable, CompositeDisposable set) where T : IDisposable
    {
        set.Add(disposable);
        return disposable;
    }

    /// <summary>Hands the subscription to its owner's lifetime, so it ends with the owner.</summary>
    public static T AddTo<T>(this T disposable, Lifetime lifetime) where T : IDisposable => lifetime.Own(disposable);
}
