namespace Siegeworks.Engine.Scene;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene.</summary>
    Single,

    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}
