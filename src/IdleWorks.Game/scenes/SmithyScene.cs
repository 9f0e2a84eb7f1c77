using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

/// <summary>The sword smithy. Its forge and storage arrive with the smithy's own work; for now a lit yard.</summary>
public static class SmithyScene
{
    public static void Build(Scene scene) => PlaceholderYard.Build(scene, "The Sword Smithy", "Coming soon", Color.FromHex("#86B56F"), Color.FromHex("#B8AFA3"), WoodPalette.Create());
}
