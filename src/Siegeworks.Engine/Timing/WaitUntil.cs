namespace Siegeworks.Engine.Timing;

/// <summary>Yielded by a routine to pause until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
