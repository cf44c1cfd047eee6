namespace Siegeworks.Engine.Scripting;

/// <summary>A play script that cannot be run; the message names every line that is wrong and what is wrong with it.</summary>
public sealed class PlayScriptException : Exception
{
    public PlayScriptException(string message)
        : base(message)
    {
    }
}
