/*
 * Checks that a MaterialFlow scrolls its renderer's texture at the expected rate without touching
 * the material it was given. Belt loads a scene with one surface and returns before the component
 * has started, so each test steps once more before it measures. The tests then compare the belt's
 * own offset with the one on the renderer's material.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public class MaterialFlowTests
{
    public MaterialFlowTests() => ClassWideState.Reset();

    private static (MaterialFlow belt, Material shared, IdleWorks.Engine.GameEngine engine) Belt(float uvSpeed, float modifier)
    {
        var shared = new Material("Rubber", Color.White);
        MaterialFlow belt = null!;
        var engine = FixtureScene.Load(scene =>
        {
            var surface = scene.CreateObject("Belt");
            var renderer = surface.AddComponent<MeshRenderer>();
            // The test keeps this reference so that it can later tell the renderer's material from
            // the one assigned here.
            renderer.Material = shared;
            belt = surface.AddComponent<MaterialFlow>();
            belt.UVSpeed = uvSpeed;
            belt.SpeedModifier = modifier;
        });
        return (belt, shared, engine);
    }

    [Theory]
    [InlineData(0.2f, 1f, 0.2f)]
    [InlineData(0.2f, 2f, 0.4f)]
    [InlineData(0.5f, 1.5f, 0.75f)]
    public void The_offset_grows_along_v_by_delta_time_times_speed_times_modifier(float uvSpeed, float modifier, float perSecond)
    {
        var (belt, _, engine) = Belt(uvSpeed, modifier);
        engine.Step(FixtureScene.Frame);                    // the scene starts: offset (0, 0), then the first frame's step
        float afterFirst = belt.offset.Y;
        Assert.Equal(perSecond * FixtureScene.Frame, afterFirst, 5);

        engine.Run(1f);

        Assert.Equal(0f, belt.offset.X);
        // Measured from the first frame's offset, so just the one second of Run counts; the rates
        // used keep the total below 1, where no wrap interferes.
        Assert.Equal(afterFirst + perSecond, belt.offset.Y, 3);
        Assert.Equal(belt.offset, belt.m_renderer.Material.TextureOffset);
    }

    [Fact]
    public void The_belt_scrolls_its_own_material_and_keeps_the_offset_within_one_repeat()
    {
        var (belt, shared, engine) = Belt(0.2f, 2f);
        engine.Step(FixtureScene.Frame);
        engine.Run(3f);                                     // 1.2 texture units: the same picture as 0.2

        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.NotSame(shared, belt.m_renderer.Material);
        Assert.InRange(belt.offset.Y, 0f, 1f);
        // The starting frame adds 0.4 / 60 and the run adds 3 x 0.4 = 1.2, about 1.2067 in total,
        // which wraps to about 0.2067.
        Assert.Equal(0.2f + 0.4f * FixtureScene.Frame, belt.offset.Y, 3);
        Assert.Equal(belt.offset, belt.m_renderer.Material.TextureOffset);
    }
}
