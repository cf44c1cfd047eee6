namespace Siegeworks.Engine.Scene;

/// <summary>Fills a freshly created, empty scene with its objects.</summary>
public delegate void SceneBuilder(SceneTree scene);
