namespace Siegeworks.Engine.Lifetimes;

/// <summary>
/// A handle that can tell it has run its course (a one-shot timer that fired, a subscription released, a
/// tween that ended), so a long-lived <see cref="Lifetime"/> can let go of it instead of keeping it to the end.
/// </summary>
internal interface IFinishable
{
    bool IsFinished { get; }
}
