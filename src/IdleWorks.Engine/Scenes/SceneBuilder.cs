namespace IdleWorks.Engine.Scenes;

/// <summary>Builds a scene's content: objects, their components and the fields an editor would set.</summary>
public delegate void SceneBuilder(Scene scene);
