namespace Siegeworks.Game.Core.Utils;

/// <summary>
/// Passes a call on, then ignores further calls until the interval has elapsed since the one passed on.
/// Time comes from the caller's clock in seconds (the game loop's time), so tests step it exactly.
/// </summary>
public sealed class ThrottledAction(Action action, int throttleMillis, Func<double> nowSeconds)
{
    private double _lastPassed = double.NegativeInfinity;

    /// <summary>Whether the call was passed on.</summary>
    public bool Invoke()
    {
        var now = nowSeconds();
        // Frame times add up in binary; a click exactly one interval later must not fall a hair short.
        if ((now - _lastPassed) * 1000.0 < throttleMillis - 1e-3)
            return false;
        _lastPassed = now;
        action();
        return true;
    }
}
