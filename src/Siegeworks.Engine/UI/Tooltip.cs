using Siegeworks.Engine.Scene;

namespace Siegeworks.Engine.UI;

/// <summary>
/// A short text that tells what a widget is, for a player who rests the pointer on it. The text is asked for
/// when it is shown, so it can name the widget's current figures.
/// </summary>
public sealed class Tooltip : Component
{
    public Tooltip(Func<string> describe)
    {
        Describe = describe;
    }

    public Func<string> Describe { get; }
}
