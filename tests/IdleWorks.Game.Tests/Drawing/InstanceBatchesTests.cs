/*
 * Checks how drawing passes are gathered into instanced batches: which passes may share one, what
 * each instance carries, and what is kept between frames. A test calls BeginFrame, then Add with a
 * PassLook and a model matrix for each pass, and then enumerates the batches. BatchLook is the key
 * of a batch and leaves out the tint, which travels with each instance instead. The last two tests
 * repeat frames to check that old looks are dropped and that a settled scene allocates no memory.
 */
using System.Numerics;
using IdleWorks.Desktop.Rendering.Shapes;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.Drawing;

public class InstanceBatchesTests
{
    private static readonly Matrix4x4 Model = Matrix4x4.CreateTranslation(1f, 2f, 3f);

    /// <summary>
    /// Skips empty batches, because enumeration may still give a look kept from an earlier frame
    /// that has had no pass in this one.
    /// </summary>
    private static Dictionary<BatchLook, int> Counts(InstanceBatches batches)
    {
        var counts = new Dictionary<BatchLook, int>();
        foreach (var (look, batch) in batches) if (batch.Count > 0) counts[look] = batch.Count;
        return counts;
    }

    [Fact]
    public void Passes_of_one_shape_share_a_batch_in_their_own_colours_whichever_material_object_they_come_from()
    {
        var timber = new Material("Timber", Color.FromHex("#A0703C"));
        var clone = timber.Copy();
        var steel = new Material("Steel", Color.FromHex("#8C96A0"));
        var belt = new Material("Belt", Color.White) { TextureOffset = new Vector2(0.5f, 0f) };
        var batches = new InstanceBatches();

        batches.BeginFrame();
        batches.Add(PassLook.Of(PrimitiveMesh.Box, 1, timber), Model);
        batches.Add(PassLook.Of(PrimitiveMesh.Box, 1, clone), Model);
        batches.Add(PassLook.Of(PrimitiveMesh.Box, 1, steel), Model);
        batches.Add(PassLook.Of(PrimitiveMesh.Box, 0, timber), Model);       // mirrored: other faces culled
        batches.Add(PassLook.Of(PrimitiveMesh.Cylinder, 1, timber), Model);
        batches.Add(PassLook.Of(PrimitiveMesh.Box, 1, belt), Model);         // scrolled: another draw

        var counts = Counts(batches);
        // Six passes make four batches: the plain boxes (timber, its copy and steel), the mirrored
        // box, the cylinder and the scrolled belt.
        Assert.Equal(4, counts.Count);
        var box = BatchLook.Of(PassLook.Of(PrimitiveMesh.Box, 1, timber));
        Assert.Equal(3, counts[box]);
        InstanceBatch? boxes = null;
        foreach (var (look, batch) in batches) if (look == box) boxes = batch;
        var tints = boxes!.Instances.ToArray().Select(i => i.Tint).ToArray();
        // Instances stand in the order they were added: timber, its copy, then steel, whose red is
        // 0x8C.
        Assert.Equal(new[] { 0xA0 / 255f, 0xA0 / 255f, 0x8C / 255f }, tints.Select(t => t.X));   // each pass keeps its own colour
        Assert.Equal(Matrix4x4.Transpose(Model), boxes.Instances[2].Columns);   // the shader reads the matrix column by column
    }

    [Fact]
    public void A_new_frame_starts_empty_and_forgets_looks_that_went_unused()
    {
        var belt = new Material("Belt", Color.White);
        var batches = new InstanceBatches();
        for (int frame = 0; frame < 5; frame++)
        {
            batches.BeginFrame();
            belt.TextureOffset = new Vector2(0.1f * frame, 0f);   // a scrolling belt is a new look each frame
            batches.Add(PassLook.Of(PrimitiveMesh.Box, 1, belt), Model);
        }

        Assert.Equal(1, Assert.Single(Counts(batches)).Value);
        // Five frames brought five different offsets; at most this frame's look and one older one
        // may remain.
        Assert.True(batches.Count <= 2, $"{batches.Count} looks kept");
    }

    [Fact]
    public void Steady_frames_allocate_nothing_even_while_a_look_changes_and_the_order_shifts_every_frame()
    {
        var looks = Enumerable.Range(0, 30).Select(i => new Material("Look " + i, new Color(i / 30f, 0.5f, 0.2f))).ToArray();
        var belt = new Material("Belt", Color.White);
        var batches = new InstanceBatches();
        void Frame(int frame)
        {
            batches.BeginFrame();
            belt.TextureOffset = new Vector2(0.01f * frame, 0f);
            for (int j = 0; j < looks.Length; j++)
            {
                int i = (j + frame) % looks.Length;                     // the walk meets the looks in another order each frame
                // Look i gets 7i + 1 passes, so batches range from 1 to 204 instances. If a
                // batch's storage were handed out by order of arrival, the shifting order would
                // make small buffers grow again and show up as allocations.
                for (int k = 0; k <= i * 7; k++) batches.Add(PassLook.Of(PrimitiveMesh.Box, 1, looks[i]), Model);
            }
            for (int k = 0; k < 20; k++) batches.Add(PassLook.Of(PrimitiveMesh.Box, 1, belt), Model);
        }

        // The first ten frames are a warm-up in which buffers and tables may grow; the 190 after
        // them are measured.
        for (int frame = 0; frame < 10; frame++) Frame(frame);
        // Counts this thread's allocations alone, so tests running on other threads don't disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 10; frame < 200; frame++) Frame(frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
