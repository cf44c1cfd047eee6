namespace Siegeworks.Engine.Platform;

/// <summary>What the game knows about its own build.</summary>
public interface IAppInfo
{
    /// <summary>The version text shown to the player ("1.0.3").</summary>
    string Version { get; }

    /// <summary>The application identifier ("com.example.game"), used in store links.</summary>
    string Identifier { get; }
}
