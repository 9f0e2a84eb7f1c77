/*
 * Checks ScreenProjection, which finds where points and boxes of the 3D world land on the screen,
 * against Raylib's own GetWorldToScreenEx. Single points are compared first, then the bounding
 * rectangle of a box, then the two-band cover of a long slanted one. The tests build their cameras
 * with the same helper, and two of them run over the shared list of orthographic and perspective
 * views in tall and wide sizes.
 */
using System.Numerics;
using IdleWorks.Desktop.Rendering.Shapes;
using Raylib_cs;

namespace IdleWorks.Game.Tests.Drawing;

public class ScreenProjectionTests
{
    public static TheoryData<CameraProjection, float, int, int> Cameras => new()
    {
        { CameraProjection.Orthographic, 27f, 540, 960 },
        { CameraProjection.Orthographic, 12f, 1920, 1080 },
        { CameraProjection.Perspective, 45f, 1080, 1920 },
        { CameraProjection.Perspective, 60f, 800, 600 },
    };

    /// <summary>
    /// Looks down at a slant from (3, 20, 14) to (1, 0, -2), off every axis, so a swapped or
    /// mirrored axis would show in the results.
    /// </summary>
    private static Camera3D Camera(CameraProjection projection, float fovY) => new()
    {
        Position = new Vector3(3f, 20f, 14f),
        Target = new Vector3(1f, 0f, -2f),
        Up = Vector3.UnitY,
        FovY = fovY,
        Projection = projection,
    };

    /// <summary>The window library's own projection is the measure: a box found in the wrong place would leave a moved shape's old pixels on the screen.</summary>
    [Theory]
    [MemberData(nameof(Cameras))]
    public void Points_land_where_the_window_library_puts_them(CameraProjection projection, float fovY, int width, int height)
    {
        var camera = Camera(projection, fovY);
        var screen = new ScreenProjection(camera, width, height);
        // The last point is the camera's target, which lands in the middle of the screen; the
        // others lie to different sides of it.
        foreach (var point in new[] { Vector3.Zero, new Vector3(4f, 1f, -3f), new Vector3(-6f, 2.5f, 5f), new Vector3(1f, 0f, -2f) })
        {
            Assert.True(screen.TryProject(point, out var pixel));
            var expected = Raylib.GetWorldToScreenEx(point, camera, width, height);
            // The two may differ by rounding, but by no more than a twentieth of a pixel.
            Assert.InRange(Vector2.Distance(pixel, expected), 0f, 0.05f);
        }
    }

    [Fact]
    public void A_box_covers_its_projected_corners_with_the_margin_and_one_behind_the_camera_covers_everything()
    {
        var camera = Camera(CameraProjection.Perspective, 45f);
        var screen = new ScreenProjection(camera, 540, 960);
        var box = new BoundingBox(new Vector3(-0.5f), new Vector3(0.5f));
        // System.Numerics keeps the translation in the fourth row, while the projection is given
        // the transposed matrix, with it in the fourth column. The unit box becomes x 1 to 3, y 0
        // to 1 and z -2.5 to 0.5, which is where the corners below come from.
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateTranslation(2f, 0.5f, -1f));

        var bounds = screen.BoundsOf(box, model, 2f);
        foreach (var corner in new[] { new Vector3(1f, 0f, -2.5f), new Vector3(3f, 1f, 0.5f), new Vector3(3f, 0f, -2.5f), new Vector3(1f, 1f, 0.5f) })
        {
            var pixel = Raylib.GetWorldToScreenEx(corner, camera, 540, 960);
            // The margin asked for is 2 pixels; 1.9 leaves a tenth for rounding.
            Assert.InRange(pixel.X, bounds.X + 1.9f, bounds.X + bounds.Width - 1.9f);
            Assert.InRange(pixel.Y, bounds.Y + 1.9f, bounds.Y + bounds.Height - 1.9f);
        }

        // Going on from the target through the camera by the same distance gives (3, 20, 14) + (2,
        // 20, 16) = (5, 40, 30), a point behind the viewer. No usable rectangle exists there, so
        // the full screen is expected.
        var behind = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(camera.Position + (camera.Position - camera.Target)));
        Assert.Equal(new Rectangle(0f, 0f, 540f, 960f), screen.BoundsOf(box, behind, 2f));
    }

    /// <summary>
    /// A long beam set at a slant fills little of its screen box: its cover's two bands leave the empty
    /// corners out, yet every point of the beam lands inside them, or a moved beam would leave pixels behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_long_slanted_shape_is_covered_by_two_bands_that_hold_all_of_it_and_leave_its_box_s_corners_out(CameraProjection projection, float fovY, int width, int height)
    {
        var camera = Camera(projection, fovY);
        var screen = new ScreenProjection(camera, width, height);
        var box = new BoundingBox(new Vector3(-0.5f), new Vector3(0.5f));
        // With row vectors the leftmost matrix acts first: the box is stretched to 9 x 0.3 x 0.6,
        // then turned, then moved. Another order would shear it or swing it around the origin.
        var world = Matrix4x4.CreateScale(9f, 0.3f, 0.6f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 0.2f, -2f);

        var cover = screen.CoverOf(box, Matrix4x4.Transpose(world), 2f);

        Assert.True(cover.IsSplit);
        float bands = cover.Upper.Width * cover.Upper.Height + cover.Lower.Width * cover.Lower.Height;
        // The bands together may take at most three quarters of the bounding rectangle, or the
        // split would save too little.
        Assert.InRange(bands, 0f, 0.75f * cover.Bounds.Width * cover.Bounds.Height);
        var random = new Random(3);
        for (int i = 0; i < 2000; i++)
        {
            // Each coordinate falls between -0.5 and 0.5, so the samples fill the inside of the
            // unit box and not just its corners. The fixed seed repeats the same points in each
            // run.
            var local = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            var pixel = Raylib.GetWorldToScreenEx(Vector3.Transform(local, world), camera, width, height);
            Assert.True(Inside(cover.Upper, pixel) || Inside(cover.Lower, pixel), $"{pixel} of the beam is outside {cover.Upper} and {cover.Lower}");
        }
        // A small cube has no empty corners worth leaving out, so its cover stays whole and equals
        // the plain bounds.
        var small = screen.CoverOf(box, Matrix4x4.Transpose(Matrix4x4.CreateScale(0.2f)), 2f);
        Assert.False(small.IsSplit);
        Assert.Equal(screen.BoundsOf(box, Matrix4x4.Transpose(Matrix4x4.CreateScale(0.2f)), 2f), small.Bounds);
    }

    private static bool Inside(Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
