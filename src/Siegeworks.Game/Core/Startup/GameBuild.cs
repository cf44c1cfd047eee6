using System.Reflection;
using Siegeworks.Engine.Platform;

namespace Siegeworks.Game.Core.Startup;

/// <summary>This build's version (the game assembly's informational version) and the game's identifier.</summary>
public static class GameBuild
{
    public const string Identifier = "com.siegeworks.game";

    public static IAppInfo Info { get; } = new AppInfo(ReadVersion(), Identifier);

    private static string ReadVersion()
    {
        var assembly = typeof(GameBuild).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "0.0.0";
        // The build may append the source revision ("1.2.0+9f3c…"); the player sees a short form of it.
        var plus = version.IndexOf('+');
        return plus >= 0 && version.Length > plus + 8 ? version[..(plus + 8)] : version;
    }
}
