namespace IdleWorks.Engine.Scenes;

/// <summary>Builds a scene's content: objects, their components, and the fields each component expects its scene to set.</summary>
public delegate void SceneBuilder(Scene scene);
