/*
 * Hands listeners the scene just loaded or unloaded.
 */
namespace Siegeworks.Engine.Scene;

/// <summary>
/// On unload, the scene arrives already emptied.
/// </summary>
public delegate void SceneLoadedHandler(SceneTree scene);
