/*
 * Drives StillShapeTracker frame by frame, without drawing anything, to check which shapes it lets
 * into the kept picture of still shapes and which parts of the screen it wants painted again. Each
 * frame runs BeginFrame with the view, a Visit for each shape shown, then EndFrame, after which
 * the counts and the Repaint and Redrawn areas are read. The shed stands still throughout as the
 * steady neighbour, while the cart moves, changes, hides or goes away. Most tests read the
 * ShapePlacement of the cart: Drawn while it is painted each frame, Added in the frame it enters
 * the picture, Kept afterwards.
 */
using System.Numerics;
using IdleWorks.Desktop.Rendering.Shapes;
using IdleWorks.Desktop.Rendering.StillShapes;
using IdleWorks.Engine.Rendering;
using IdleWorks.Game.Tests.Production;
using Raylib_cs;
using Color = IdleWorks.Engine.Rendering.Color;
using Material = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the constructor
/// resets state shared by the whole process.
/// </summary>
[Collection("GameState")]
public class StillShapeTrackerTests
{
    private const float Width = 540f, Height = 960f;
    /// <summary>
    /// One value for all frames: the tracker compares views, and any difference in it counts as a
    /// change of view.
    /// </summary>
    private static readonly ViewKey View = new(new Vector3(0f, 10f, -10f), Vector3.Zero, Vector3.UnitY, 27f, 1, 0.3f, 100f, 540, 960, Color.White);
    private static readonly Material Timber = new("Timber", Color.FromHex("#A0703C"));

    private readonly StillShapeTracker tracker = new();
    private readonly MeshRenderer shed, cart;

    public StillShapeTrackerTests()
    {
        ClassWideState.Reset();
        // A readonly field cannot be assigned inside a lambda, so the renderers pass through
        // locals.
        MeshRenderer a = null!, b = null!;
        FixtureScene.Load(scene =>
        {
            a = scene.CreateObject("Shed").AddComponent<MeshRenderer>();
            b = scene.CreateObject("Cart").AddComponent<MeshRenderer>();
        });
        (shed, cart) = (a, b);
    }

    /// <summary>
    /// The translation stays in the fourth row here, so x can be read back as M41.
    /// </summary>
    private static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);

    /// <summary>
    /// Plays the renderer's part for one shape: reports its look and place and, when the tracker
    /// adds it to the picture, fills in the screen bounds. Without a material given, it uses
    /// Timber.
    /// </summary>
    private ShapeRecord Visit(MeshRenderer renderer, Matrix4x4 model, Material? pass = null)
    {
        pass ??= Timber;
        var shape = tracker.Visit(renderer, [PassLook.Of(PrimitiveMesh.Box, 1, pass)], model);
        // Ten pixels stand for one unit, so a cart at x = 5 gets the rectangle (50, 100, 20, 20).
        // The tracker later hands these bounds back as the area to repaint.
        if (shape.Placement == ShapePlacement.Added) shape.Bounds = new Rectangle(model.M41 * 10f, 100f, 20f, 20f);
        return shape;
    }

    // Frames with both renderers; the cart stands at cartX(frame) unless it is left out.
    private List<ShapePlacement> Frames(int count, Func<int, float?> cartX, ViewKey? view = null)
    {
        // Only the cart's placements are collected, so an index in the list is a frame number as
        // long as the cart is in each frame.
        var placements = new List<ShapePlacement>();
        for (int f = 0; f < count; f++)
        {
            tracker.BeginFrame(view ?? View);
            Visit(shed, At(0f));
            if (cartX(f) is float x) placements.Add(Visit(cart, At(x)).Placement);
            // Has to follow the visits: a shape not visited by now counts as gone from this frame.
            tracker.EndFrame(Width, Height);
        }
        return placements;
    }

    [Fact]
    public void A_still_shape_is_added_once_when_it_and_the_view_have_kept_still_and_is_kept_from_then_on()
    {
        // That is SettleFrames frames of waiting, one in which the cart is added and two in which
        // it is kept.
        var placements = Frames(StillShapeTracker.SettleFrames + 3, _ => 5f);

        Assert.All(placements.Take(StillShapeTracker.SettleFrames), p => Assert.Equal(ShapePlacement.Drawn, p));
        Assert.Equal(ShapePlacement.Added, placements[StillShapeTracker.SettleFrames]);
        Assert.All(placements.Skip(StillShapeTracker.SettleFrames + 1), p => Assert.Equal(ShapePlacement.Kept, p));
        Assert.Equal(2, tracker.KeptCount);
        Assert.Equal(0, tracker.Repaint.Count);
    }

    [Fact]
    public void The_first_shapes_added_to_an_empty_picture_ask_for_it_to_be_emptied_first()
    {
        bool cleared = false;
        // The <= gives one frame more than SettleFrames, and that last one is where the shed is
        // added.
        for (int f = 0; f <= StillShapeTracker.SettleFrames; f++)
        {
            tracker.BeginFrame(View);
            Visit(shed, At(0f));
            // Read after the visit, since the visit that adds the first shape raises it, and
            // before the frame ends. The |= remembers it over all the frames.
            cleared |= tracker.ClearPicture;
            tracker.EndFrame(Width, Height);
        }
        Assert.True(cleared);

        tracker.BeginFrame(View);
        Visit(shed, At(0f));
        // The shed is in the picture by now, and emptying it again would wipe the shed out.
        Assert.False(tracker.ClearPicture);
    }

    [Fact]
    public void A_shape_that_changes_every_frame_is_never_kept()
    {
        // The cart moves by 0.01 each frame, a tenth of a pixel in this scale, and even that must
        // restart its wait.
        var placements = Frames(3 * StillShapeTracker.SettleFrames, f => f * 0.01f);

        Assert.All(placements, p => Assert.Equal(ShapePlacement.Drawn, p));
        // The one kept shape is the shed; a restless neighbour does not hold it back.
        Assert.Equal(1, tracker.KeptCount);
    }

    [Theory]
    [InlineData("moves")]
    [InlineData("changes colour")]
    [InlineData("goes away")]
    public void A_kept_shape_that_changes_leaves_its_place_to_be_repainted_and_is_drawn_every_frame_after(string change)
    {
        Frames(StillShapeTracker.SettleFrames + 1, _ => 5f);
        // Nothing about the cart has changed, so this visit only fetches its record, with the
        // bounds set when it was added.
        var kept = Visit(cart, At(5f));
        var bounds = kept.Bounds;

        tracker.BeginFrame(View);
        Visit(shed, At(0f));
        // In the "goes away" case neither line runs, and the cart's missing visit is the change.
        if (change == "moves") Visit(cart, At(5.5f));
        if (change == "changes colour") Visit(cart, At(5f), new Material("Painted", Color.FromHex("#3050C0")));
        tracker.EndFrame(Width, Height);

        Assert.Equal(1, tracker.Repaint.Count);
        // The area is the old place, (50, 100, 20, 20), where the picture still shows the cart.
        // The new place needs none, as the cart is now drawn there each frame.
        Assert.Equal(bounds, tracker.Repaint[0]);
        Assert.Equal(1, tracker.KeptCount);
        // However long it keeps still now, it stays out of the picture: it is known to move.
        var later = Frames(3 * StillShapeTracker.SettleFrames, _ => 5.5f);
        Assert.All(later, p => Assert.Equal(ShapePlacement.Drawn, p));
    }

    [Fact]
    public void A_change_of_view_empties_the_picture_which_fills_again_once_the_view_keeps_still()
    {
        Frames(StillShapeTracker.SettleFrames + 1, _ => 5f);
        Assert.Equal(2, tracker.KeptCount);

        // The copy differs in position alone, by one unit, which is enough to make it another
        // view.
        var panned = View with { Position = View.Position + Vector3.UnitX };
        var placements = Frames(StillShapeTracker.SettleFrames + 1, _ => 5f, panned);

        // Both shapes start their wait again under the new view, although neither has moved.
        // Unlike a shape's own move, a change of view does not bar them from the picture.
        Assert.All(placements.Take(StillShapeTracker.SettleFrames), p => Assert.Equal(ShapePlacement.Drawn, p));
        Assert.Equal(ShapePlacement.Added, placements[^1]);
        Assert.Equal(0, tracker.Repaint.Count);
    }

    [Fact]
    public void A_destroyed_shape_is_forgotten_and_its_place_repainted()
    {
        Frames(StillShapeTracker.SettleFrames + 1, _ => 5f);
        cart.Owner.Destroy();
        cart.Engine.Step(FixtureScene.Frame);

        // A null place leaves the cart out, so only the shed is visited.
        Frames(1, _ => null);

        Assert.Equal(1, tracker.Repaint.Count);
        // The record itself is dropped, and the shed's is the one left.
        Assert.Single(tracker.All);
    }

    /// <summary>
    /// Most of a works' goods and parts stay hidden until their stage comes: the tracker meets them
    /// while hidden, so that showing one later costs no allocation, and a hidden one is not kept.
    /// </summary>
    [Fact]
    public void A_renderer_met_while_hidden_is_shown_later_without_allocating_and_settles_like_any_other()
    {
        tracker.BeginFrame(View);
        tracker.Know(cart);
        Visit(shed, At(0f));
        tracker.EndFrame(Width, Height);
        // Two shapes are known and none is kept: being known does not start a shape on its way
        // into the picture.
        Assert.Equal((2, 0), (tracker.All.Count, tracker.KeptCount));

        tracker.BeginFrame(View);
        // The counter covers this thread alone, and just the cart's visit lies between the two
        // readings. The helper is measured with it, so building its list of passes must not
        // allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var first = Visit(cart, At(2f));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Visit(shed, At(0f));
        tracker.EndFrame(Width, Height);

        Assert.Equal(0, allocated);
        Assert.Equal(ShapePlacement.Drawn, first.Placement);
        var placements = Frames(StillShapeTracker.SettleFrames + 2, _ => 2f);
        // Exactly one frame adds the cart; which one is left open, since the cart was already seen
        // at this place in the frame above.
        Assert.Single(placements, p => p == ShapePlacement.Added);
        Assert.Equal(ShapePlacement.Kept, placements[^1]);
    }
    /// <summary>
    /// A shape drawn every frame that looks and stands as it did in the last frame leaves the frame's
    /// pixels as they were: only a shape that appears, moves, changes or goes away marks where it was
    /// and where it is. The cart's frames: its place, "r" painted another colour, "-" left out.
    /// </summary>
    [Theory]
    [InlineData("5", "50")]                                // appears
    [InlineData("5 5 5", "")]                              // stands still, drawn over itself
    [InlineData("5 5 8", "50 80")]                         // moves: from and to
    [InlineData("5 5 5r", "50")]                           // changes colour where it stands
    [InlineData("5 5 -", "50")]                            // goes away
    [InlineData("5 - 5", "50")]                            // comes back
    [InlineData("5 - -", "")]                              // stays away
    public void A_shape_drawn_every_frame_marks_the_frame_only_where_it_changed(string frames, string lastFrameMarks)
    {
        var painted = new Material("Painted", Color.FromHex("#3050C0"));
        foreach (string cartFrame in frames.Split(' '))
        {
            tracker.BeginFrame(View);
            Visit(shed, At(0f));
            if (cartFrame != "-")
            {
                float x = float.Parse(cartFrame.TrimEnd('r'), System.Globalization.CultureInfo.InvariantCulture);
                var shape = Visit(cart, At(x), cartFrame.EndsWith('r') ? painted : null);
                // With three frames at most, the cart is never still for long enough to be added.
                Assert.Equal(ShapePlacement.Drawn, shape.Placement);
                // Tells the tracker where the shape was painted, which is what its marks are made
                // from: x = 5 gives a left edge of 50. The shed is never reported this way, so the
                // marks below are the cart's alone.
                tracker.Drawn(shape, ShapeCover.Whole(new Rectangle(x * 10f, 100f, 20f, 20f)));
            }
            tracker.EndFrame(Width, Height);
        }

        // Sorted from left to right, so the test does not depend on the order of marking. For "5 5
        // 8" the last frame gives 50, the place left, and 80, the place reached. Marks of earlier
        // frames must be gone, which is why "5 - -" expects none.
        var marked = Enumerable.Range(0, tracker.Redrawn.Count).Select(i => tracker.Redrawn[i]).OrderBy(r => r.X).ToList();
        Assert.Equal(lastFrameMarks, string.Join(" ", marked.Select(r => r.X)));
        Assert.All(marked, r => Assert.Equal((100f, 20f, 20f), (r.Y, r.Width, r.Height)));
    }
}
