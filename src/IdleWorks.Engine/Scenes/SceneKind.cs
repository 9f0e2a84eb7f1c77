namespace IdleWorks.Engine.Scenes;

public enum SceneKind
{
    Loaded,      // a scene loaded by name
    Survivors,   // objects kept across scene loads
    Templates,   // resources: never updated or drawn, only cloned
}
