using System.Globalization;
using IdleWorks.Desktop.Hosting;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// Opens the real game window (under a virtual screen when there is no display), lets the wood
/// works run for half a second and looks at the saved picture: a scene was drawn, not an empty
/// or one-colour window.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class DrawingSmokeTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private const int TouchingFacePixels = 100;
    private readonly string folder = Directory.CreateTempSubdirectory("idleworks-drawing-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Thirty_frames_of_the_wood_works_draw_a_picture_with_a_scene_in_it()
    {
        string shot = Path.Combine(folder, "shot.png");
        var run = DesktopProgram.Run(["--screenshot", shot, "--frames", "30", "--data-dir", folder], Timeout, needsWindow: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        var picture = PngPicture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        var counts = new Dictionary<uint, int>();
        foreach (uint pixel in picture.Pixels) counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        int commonest = counts.Values.Max();
        Assert.True(counts.Count >= 3, $"only {counts.Count} distinct colours: nothing but a cleared window was drawn");
        Assert.True(commonest < picture.Pixels.Length * 0.95, $"one colour covers {100.0 * commonest / picture.Pixels.Length:F1}% of the picture");
        Assert.True(File.Exists(Path.Combine(folder, "idleworks.log")), "the log file belongs in the data folder");
    }

    /// <summary>
    /// Still shapes and the UI are drawn again only where they changed. By the first sale the carts,
    /// trucks and forklifts have stopped and started many times, the balance has changed and a "+110"
    /// rises over the works: the picture built up that way must be the one a frame drawn whole gives.
    /// A stale patch would differ in hundreds of pixels; a few may differ where a moving face touches
    /// a still one at exactly the same depth, which one shows there depends on the drawing order.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void A_frame_built_from_kept_pictures_matches_the_frame_drawn_whole(int width, int height)
    {
        string[] size = ["--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture)];
        var kept = Shot("kept", redrawAll: false, more: size);
        var whole = Shot("whole", redrawAll: true, more: size);

        Assert.Equal((width, height), (kept.Width, kept.Height));
        AssertDrawnAsWhole("the last frame", kept, whole);
    }

    /// <summary>
    /// The same while the player opens the yard office's list (the camera glides in, the item shows
    /// highlighted), unlocks the coffee machine (it shows in full colour with a puff of smoke) and
    /// goes back: at each step the kept pictures give the frame drawn whole.
    /// </summary>
    [WindowFact]
    public void Frames_built_from_kept_pictures_match_frames_drawn_whole_while_the_player_visits_a_room()
    {
        string script = Path.Combine(folder, "visit.txt");
        File.WriteAllLines(script,
        [
            "120 move 227 544", "120 down", "124 up",           // the yard office
            "200 move 220 685", "200 down", "204 up",           // the coffee machine's cell
            "300 move 270 893", "300 down", "304 up",           // Unlock
            "420 key Escape",
        ]);
        int[] steps = [180, 260, 350, 430];
        string[] more = ["--input-script", script, "--shots-at", string.Join(",", steps)];

        var kept = Shot("visit-kept", redrawAll: false, 500, more);
        var whole = Shot("visit-whole", redrawAll: true, 500, more);

        AssertDrawnAsWhole("frame 500", kept, whole);
        foreach (int step in steps)
        {
            var (a, b) = (Step("visit-kept", step), Step("visit-whole", step));
            AssertDrawnAsWhole($"frame {step}", a, b);
        }
    }

    /// <summary>
    /// In a large window a frame with the view on the move draws the scene at half the size and
    /// enlarges it: the works stand where the frame drawn whole shows them, only softer (about 0.9 a
    /// channel on average; the view of the frame before or after, three pixels away, differs by 2.5).
    /// Once the view has kept still the frame is sharp again and the frame drawn whole, also where
    /// the smaller frames were.
    /// </summary>
    [WindowFact]
    public void While_the_view_moves_in_a_large_window_the_smaller_frames_show_the_works_in_place_and_the_still_view_is_sharp_again()
    {
        string script = Path.Combine(folder, "pan.txt");
        File.WriteAllLines(script, ["100 move 540 1000", "100 down", "101 drag 540 1000 740 900 60", "161 up"]);
        // The view glides on after the release and stands still from frame 197; the frames are sharp
        // from 205, and the still shapes are kept in their picture again from 227.
        string[] more = ["--width", "1080", "--height", "1920", "--input-script", script, "--shots-at", "140,215"];

        var kept = Shot("pan-kept", redrawAll: false, 260, more);
        var whole = Shot("pan-whole", redrawAll: true, 260, more);
        double moving = MeanDifference(Step("pan-kept", 140), Step("pan-whole", 140));
        Assert.True(moving is > 0.05 and < 1.6, $"frame 140, the view moving: the smaller frame differs from the frame drawn whole by {moving:F2} a channel on average");
        foreach (var (frame, a, b) in new[] { (215, Step("pan-kept", 215), Step("pan-whole", 215)), (260, kept, whole) })
            AssertDrawnAsWhole($"frame {frame}, the view still", a, b);
    }

    /// <summary>
    /// A window the player makes larger and then smaller again holds nothing of the frames before in
    /// its new pictures: the scene and the UI are drawn whole at the new size from its first frame,
    /// and the frames built from kept pictures after that are those drawn whole.
    /// </summary>
    [WindowFact]
    public void After_the_player_resizes_the_window_frames_built_from_kept_pictures_match_frames_drawn_whole()
    {
        string script = Path.Combine(folder, "resize.txt");
        File.WriteAllLines(script, ["150 size 1080 1920", "300 size 540 960"]);
        string[] more = ["--input-script", script, "--shots-at", "151,160,290,301"];

        var kept = Shot("resize-kept", redrawAll: false, 360, more);
        var whole = Shot("resize-whole", redrawAll: true, 360, more);

        // The frame in whose step the script resizes the window is drawn at the size the frame
        // began with; frames 151 and 301 are the first drawn at the new sizes, whole, not cut to
        // the size before.
        var steps = new[] { (151, 1080, 1920), (160, 1080, 1920), (290, 1080, 1920), (301, 540, 960) }
            .Select(s => (s.Item1, Step("resize-kept", s.Item1), Step("resize-whole", s.Item1), s.Item2, s.Item3));
        foreach (var (frame, a, b, width, height) in steps.Append((360, kept, whole, 540, 960)))
        {
            Assert.Equal((width, height), (a.Width, a.Height));
            AssertDrawnAsWhole($"frame {frame}", a, b);
        }
    }

    /// <summary>
    /// A script's frames are the frames the screenshots count: what it does at frame 3 is done in
    /// the step of the third frame drawn, so a window it makes larger there is drawn larger from that
    /// frame on, and the frame before is still the old size.
    /// </summary>
    [WindowFact]
    public void An_input_script_counts_its_frames_as_the_screenshots_do()
    {
        string script = Path.Combine(folder, "count.txt");
        File.WriteAllLines(script, ["3 size 600 1000"]);

        var last = Shot("count", redrawAll: false, 4, ["--input-script", script, "--shots-at", "2,3"]);

        Assert.Equal((540, 960), (Step("count", 2).Width, Step("count", 2).Height));
        Assert.Equal((600, 1000), (Step("count", 3).Width, Step("count", 3).Height));
        Assert.Equal((600, 1000), (last.Width, last.Height));
    }

    private PngPicture Step(string name, int frame) => PngPicture.Read(WindowRun.ShotPath(Path.Combine(folder, name + ".png"), frame));

    // The mean difference of the two pictures' colour channels, 0-255.
    private static double MeanDifference(PngPicture a, PngPicture b)
    {
        long sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
            for (int shift = 8; shift < 32; shift += 8)
                sum += Math.Abs((int)((a.Pixels[i] >> shift) & 0xFF) - (int)((b.Pixels[i] >> shift) & 0xFF));
        return sum / (3.0 * a.Pixels.Length);
    }

    // Pixels that differ by more than rounding. A frame drawn whole draws each outlined label directly,
    // nine lines blended one by one; a kept frame lays the label's own picture in one blend, which can
    // round a channel by up to 2 where the label stands over a panel.
    private const int Rounding = 2;

    // A frame built from kept pictures against the frame drawn whole, of the same size: a stale patch
    // would differ in hundreds of pixels, while a few may differ where faces touch at one depth, as
    // many more as the window is larger than 540 x 960.
    private static void AssertDrawnAsWhole(string which, PngPicture kept, PngPicture whole)
    {
        Assert.Equal((whole.Width, whole.Height), (kept.Width, kept.Height));
        int differing = Differing(kept, whole);
        Assert.True(differing <= TouchingFacePixels * kept.Width * kept.Height / (540 * 960), $"{which}: {differing} pixels differ from the frame drawn whole");
    }

    private static int Differing(PngPicture a, PngPicture b)
    {
        int differing = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            if (a.Pixels[i] == b.Pixels[i]) continue;
            for (int shift = 0; shift < 32; shift += 8)
                if (Math.Abs((int)((a.Pixels[i] >> shift) & 0xFF) - (int)((b.Pixels[i] >> shift) & 0xFF)) > Rounding) { differing++; break; }
        }
        return differing;
    }

    private PngPicture Shot(string name, bool redrawAll, int frames = 860, string[]? more = null)
    {
        string data = Path.Combine(folder, name), shot = Path.Combine(folder, name + ".png");
        var environment = new Dictionary<string, string> { [WindowRun.RedrawAllVariable] = redrawAll ? "1" : "0" };
        string[] arguments = ["--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, .. more ?? []];
        var run = DesktopProgram.Run(arguments, Timeout, needsWindow: true, environment: environment);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngPicture.Read(shot);
    }
}
