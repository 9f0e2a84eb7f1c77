using IdleWorks.Engine.Scenes;

/// <summary>
/// The developers' tools in the start scene of a build that asks for them (the DebugLog or
/// DebugMoney symbol): time control by the arrow keys and screenshots on F12. The object survives
/// every scene load, so the tools serve every factory.
/// </summary>
public static class DeveloperTools
{
    public static SceneObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject("DeveloperTools");
        obj.AddComponent<Photo>();
        obj.AddComponent<PhotoKey>();
        obj.AddComponent<GameTools>();
        return obj;
    }
}
