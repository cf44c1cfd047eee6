namespace Siegeworks.Game.Core.Startup;

/// <summary>The game's scenes; each member's name is the name the scene is loaded by.</summary>
public enum SceneNames
{
    BootstrapScene = 0,
    MainScene = 1,
    TestLineScene = 2,
}
