using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// Cuts the drawing of everything below this object to its rectangle, and touches with it: a progress fill
/// sliding in from the left shows only inside its bar. Masks inside masks cut to the overlap.
/// </summary>
public sealed class RectMask : Component
{
    public bool Enabled { get; set; } = true;
}
