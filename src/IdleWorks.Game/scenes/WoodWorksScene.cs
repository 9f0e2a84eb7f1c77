using IdleWorks.Engine.Scenes;

/// <summary>The wood works: log trucks, four production lines and, later, the money ring.</summary>
public static class WoodWorksScene
{
    public static void Build(Scene scene) => PlaceholderYard.Build(scene, "The Wood Works", "");
}
