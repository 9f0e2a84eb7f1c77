using IdleWorks.Desktop.Rendering;

namespace IdleWorks.Bench;

/// <summary>
/// Where the time of a drawn row's frames went, kept frame by frame, so that the slowest of them can
/// be told apart from the usual ones: the game's step, the frame's parts, the end of the frame, how
/// much of the window was composed, whether it was shown whole, whether a collection ran and whether the kept picture of still
/// shapes was drawn into.
/// </summary>
public sealed class SlowFrames
{
    private readonly double[] total, step, scene, ui, compose, present, end, share;
    private readonly bool[] whole, collected, keptDrawn;
    private int count;

    public SlowFrames(int capacity)
    {
        total = new double[capacity];
        step = new double[capacity];
        scene = new double[capacity];
        ui = new double[capacity];
        compose = new double[capacity];
        present = new double[capacity];
        end = new double[capacity];
        share = new double[capacity];
        whole = new bool[capacity];
        collected = new bool[capacity];
        keptDrawn = new bool[capacity];
    }

    public void Add(double stepMs, in FrameTimes times, double endMs, bool shownWhole, bool collection, bool keptPictureDrawn)
    {
        if (count == total.Length) return;
        step[count] = stepMs;
        scene[count] = times.SceneMs;
        ui[count] = times.UiMs;
        compose[count] = times.ComposeMs;
        present[count] = times.PresentMs;
        end[count] = endMs;
        share[count] = times.ComposedShare;
        whole[count] = shownWhole;
        collected[count] = collection;
        keptDrawn[count] = keptPictureDrawn;
        total[count] = stepMs + times.SceneMs + times.UiMs + times.ComposeMs + times.PresentMs + endMs;
        count++;
    }

    /// <summary>The slowest 1% of the frames against all of them, part by part.</summary>
    public string Describe()
    {
        if (count == 0) return "";
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        Array.Sort(total[..count], order);
        int slow = Math.Max(1, count / 100);
        var slowest = order[^slow..];
        return $"slowest {slow}: {Parts(slowest)}; every frame: {Parts(order)}";
    }

    private string Parts(int[] frames)
    {
        double n = frames.Length;
        double Mean(double[] values) => frames.Sum(i => values[i]) / n;
        int shownWhole = frames.Count(i => whole[i]), collections = frames.Count(i => collected[i]), kept = frames.Count(i => keptDrawn[i]);
        return $"step {Mean(step):F2}, scene {Mean(scene):F2}, UI {Mean(ui):F2}, composing {Mean(compose):F2} ({100 * Mean(share):F0}%), copy {Mean(present):F2}, end {Mean(end):F2} ms, {shownWhole} shown whole, {collections} collecting, {kept} drawing into the kept picture";
    }
}
