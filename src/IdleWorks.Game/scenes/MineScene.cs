using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>The ore mine. Its pit, track and pool arrive with the mine's own work; for now a lit yard.</summary>
public static class MineScene
{
    public static void Build(Scene scene) => PlaceholderYard.Build(scene, "The Ore Mine", "Coming soon", Color.FromHex("#9DB77A"), Color.FromHex("#A8927A"), WoodPalette.Create());
}
