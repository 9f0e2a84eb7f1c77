/*
 * Checks that a UI with buttons and labels adds no heap allocation to a frame once it has warmed
 * up. The same kind of scripted frame is measured with the UI and on a bare engine, and the UI run
 * may not allocate more than the bare one. AllocatedOver does the measuring for both, so warm-up
 * and frame count are equal.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.UI;

namespace IdleWorks.Engine.Tests.UI;

[Collection("Allocation")]
public class UiAllocationTests
{
    private const int Frames = 600;

    [Fact]
    public void Pointer_steps_ray_casts_and_the_draw_list_allocate_nothing_in_a_steady_frame()
    {
        var ui = new UiScene(720, 1280);
        // Six buttons 90 wide, centred at x 100 to 600, leave gaps of 10, so the sweeping pointer
        // meets both buttons and empty space.
        for (int i = 0; i < 6; i++)
        {
            var button = ui.ButtonAt(ui.CanvasObject, "Button" + i, new Vector2(100f + 100f * i, 200f), new Vector2(90f, 90f));
            button.OnClick.AddListener(static () => { });
            var label = button.Owner.CreateChild("Label");
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<TextLabel>().Text = "Lv1";
        }
        // Created once and reused in each frame, so their storage can grow during the warm-up and
        // not while measuring.
        var hits = new List<UiRaycastHit>();
        var drawList = new UiDrawList();
        void Frame(int i)
        {
            // The pointer repeats after 60 frames and the button after 7. These share no factor,
            // so each pairing occurs within 420 frames, fewer than the 600 measured.
            ui.Input.MousePosition = new Vector2(100f + 10f * (i % 60), 200f);
            ui.Input.LeftButton = i % 7 < 3;
            ui.Engine.Step(UiScene.Frame);
            ui.Engine.EventSystem.RaycastAll(ui.Input.MousePosition, hits);
            drawList.Build(ui.Engine);
        }

        long withUi = AllocatedOver(Frame);

        // Six button images and six labels, which shows the draw list was really filled.
        Assert.Equal(12, drawList.Count);
        Assert.True(withUi <= BareEngineAllocation(), $"the UI added {withUi - BareEngineAllocation()} bytes over {Frames} frames");
    }

    // What the engine's own frame costs with the same scripted input and no UI at all.
    private static long BareEngineAllocation()
    {
        var engine = new GameEngine();
        var input = new ScriptedInput();
        engine.InputSource = input;
        return AllocatedOver(i =>
        {
            input.MousePosition = new Vector2(i, 200f);
            input.LeftButton = i % 7 < 3;
            engine.Step(UiScene.Frame);
        });
    }

    private static long AllocatedOver(Action<int> frame)
    {
        // These unmeasured frames let lists grow and first-time work finish. The measured run
        // starts again at index 0.
        for (int i = 0; i < 120; i++) frame(i);
        return SteadyAllocation.LeastOfTwo(() => { for (int i = 0; i < Frames; i++) frame(i); });
    }
}
