namespace Siegeworks.Engine.Scene;

/// <summary>Raised about one scene object (for example when it is destroyed).</summary>
public delegate void SceneObjectHandler(SceneObject sceneObject);
