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
    /// The UI is painted again only where it changed. At the first sale the balance changes and a
    /// "+110" rises over the works: the picture built up that way must be the one a UI painted whole
    /// every frame gives, pixel for pixel.
    /// </summary>
    [WindowFact]
    public void The_ui_painted_only_where_it_changed_matches_the_ui_painted_whole()
    {
        var kept = Shot("kept", repaintAll: false);
        var whole = Shot("whole", repaintAll: true);

        int differing = 0;
        for (int i = 0; i < kept.Pixels.Length; i++) if (kept.Pixels[i] != whole.Pixels[i]) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ between the kept UI and the UI painted whole");
    }

    private PngPicture Shot(string name, bool repaintAll)
    {
        string data = Path.Combine(folder, name), shot = Path.Combine(folder, name + ".png");
        var environment = new Dictionary<string, string> { [WindowRun.RepaintUiVariable] = repaintAll ? "1" : "0" };
        var run = DesktopProgram.Run(["--screenshot", shot, "--frames", "860", "--data-dir", data], Timeout, needsWindow: true, environment: environment);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngPicture.Read(shot);
    }
}
