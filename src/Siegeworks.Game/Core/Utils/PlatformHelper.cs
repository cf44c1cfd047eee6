namespace Siegeworks.Game.Core.Utils;

/// <summary>Which platform the game was built for. This is the desktop build: neither a phone nor the editor.</summary>
public static class PlatformHelper
{
    public static bool IsEditor() => false;

    public static bool IsAndroid() => false;

    public static bool IsIOS() => false;
}
