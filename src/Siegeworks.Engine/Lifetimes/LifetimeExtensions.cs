namespace Siegeworks.Engine.Lifetimes;

public static class LifetimeExtensions
{
    /// <summary>Hands a timer, routine, tween or subscription to <paramref name="lifetime"/>; it ends when the lifetime does.</summary>
    public static T OwnedBy<T>(this T handle, Lifetime lifetime) where T : IDisposable => lifetime.Own(handle);
}
