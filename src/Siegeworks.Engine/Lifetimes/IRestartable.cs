namespace Siegeworks.Engine.Lifetimes;

/// <summary>
/// A handle its owner keeps and starts again and again (a replayed tween, a kept timer or routine). A lifetime
/// holds it once, lets go of it while it stands finished, and takes it back when it is started again; it
/// belongs to one lifetime for good.
/// </summary>
internal interface IRestartable : IFinishable
{
    /// <summary>The lifetime that ends it, once it has been handed to one.</summary>
    Lifetime? Holder { get; set; }

    /// <summary>Is in its holder's list now.</summary>
    bool IsHeld { get; set; }
}
