using System.Globalization;
using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Money over time as a line, drawn with the UI toolkit's rectangles: the balance is a step that
/// holds between changes, so the line is a run of flat pieces joined by upright ones, one pair per
/// column, with a dot over each part of the span that had a sale (a part is two dots wide: over an
/// hour of a busy works one dot stands for the few sales of a minute or two). The span is the time recorded, at
/// least a minute and at most an hour; the height runs from the lowest balance in it to the highest.
/// The pieces are made with the page and only moved here, so a redraw allocates nothing new but the
/// labels' texts when their values change.
/// </summary>
public sealed class IncomePlot : SceneComponent
{
    public const int ShortestSpan = 60;

    public RectTransform area = null!;                  // set in the template: the plot's rectangle
    public List<SceneObject> steps = new();             // one flat piece per column
    public List<SceneObject> risers = new();            // the upright piece at each column's right edge
    public List<SceneObject> marks = new();             // the sale dots, one per slot of the span
    public TextLabel? highest;                          // the top of the scale
    public TextLabel? lowest;                           // its bottom
    public TextLabel? start;                            // "-60 min" under the plot's left end
    public float lineWidth = 6f;
    public float markSize = 14f;

    private int shownHigh = int.MinValue, shownLow = int.MinValue, shownSpan = int.MinValue;   // what the labels say now

    public int SpanSeconds { get; private set; }        // the time across the plot at the last redraw
    public int MarkedSlots { get; private set; }        // dots shown at the last redraw
    public int Slots => Math.Clamp((int)(area.Size.X / (markSize * 2f)), 1, marks.Count);   // parts of the span with a dot each
    public int Low { get; private set; }                // the scale at the last redraw
    public int High { get; private set; }

    /// <summary>Draws the last hour (or less) of <paramref name="history"/>; with none recorded, an empty plot.</summary>
    public void Show(IncomeRecorder? history)
    {
        int count = history?.Count ?? 0;
        SpanSeconds = Math.Clamp(count, ShortestSpan, IncomeRecorder.Seconds);
        MarkedSlots = 0;
        if (history == null || count == 0)
        {
            HideFrom(steps, 0);
            HideFrom(risers, 0);
            HideFrom(marks, 0);
            if (highest != null) highest.Text = "";
            if (lowest != null) lowest.Text = "";
            shownHigh = shownLow = int.MinValue;
            return;
        }
        Scale(history, Math.Min(count, SpanSeconds));
        var size = area.Size;
        DrawLine(history, count, size);
        DrawMarks(history, count, size);
        // Texts are made only when their value changes, so an open page that sees nothing new allocates nothing.
        if (highest != null && shownHigh != High) highest.Text = Decimal(shownHigh = High);
        if (lowest != null && shownLow != Low) lowest.Text = Decimal(shownLow = Low);
        int minutes = (SpanSeconds + 59) / 60;
        if (start != null && shownSpan != minutes) start.Text = "-" + Decimal(shownSpan = minutes) + " min";
    }

    private void Scale(IncomeRecorder history, int seconds)
    {
        int low = int.MaxValue, high = int.MinValue;
        for (int ago = 0; ago < seconds; ago++)
        {
            int balance = history.BalanceAgo(ago);
            low = Math.Min(low, balance);
            high = Math.Max(high, balance);
        }
        Low = low;
        High = high;
    }

    private float Y(int balance, float height)
    {
        double range = Math.Max(1.0, (double)High - Low);
        double pad = range * 0.08;
        return (float)((balance - Low + pad) / (range + 2 * pad) * height);
    }

    // Column c ends at the second (span - (c + 1) * span / columns) before the newest; its balance is that second's.
    private void DrawLine(IncomeRecorder history, int count, Vector2 size)
    {
        int columns = steps.Count, span = SpanSeconds;
        float width = size.X / columns;
        int previous = 0;
        bool hasPrevious = false;
        for (int c = 0; c < columns; c++)
        {
            int ago = span - (int)((long)(c + 1) * span / columns);
            if (ago >= count)
            {
                steps[c].SetActive(false);
                if (c > 0) risers[c - 1].SetActive(false);
                continue;
            }
            int balance = history.BalanceAgo(ago);
            float y = Y(balance, size.Y);
            Put(steps[c], new Vector2(c * width, y - lineWidth * 0.5f), new Vector2(width + lineWidth * 0.5f, lineWidth));
            if (c > 0)
            {
                if (hasPrevious && previous != balance)
                {
                    float from = Y(previous, size.Y);
                    Put(risers[c - 1], new Vector2(c * width - lineWidth * 0.5f, Math.Min(from, y) - lineWidth * 0.5f), new Vector2(lineWidth, Math.Abs(y - from) + lineWidth));
                }
                else risers[c - 1].SetActive(false);
            }
            previous = balance;
            hasPrevious = true;
        }
        HideFrom(risers, columns - 1);
    }

    // Each slot of the span shows one dot, over its newest second with a sale; the slots are two dots
    // wide, so dots never run together into a band that hides the line.
    private void DrawMarks(IncomeRecorder history, int count, Vector2 size)
    {
        int slots = Slots, span = SpanSeconds;
        HideFrom(marks, slots);
        for (int m = 0; m < slots; m++)
        {
            int newest = span - (int)((long)(m + 1) * span / slots);
            int oldest = Math.Min(count, span - (int)((long)m * span / slots));
            int sold = -1;
            for (int ago = newest; ago < oldest; ago++)
            {
                if (history.SalesAgo(ago) <= 0) continue;
                sold = ago;
                break;
            }
            if (sold < 0)
            {
                marks[m].SetActive(false);
                continue;
            }
            float x = (span - sold - 0.5f) / span * size.X;
            float y = Y(history.BalanceAgo(sold), size.Y);
            Put(marks[m], new Vector2(x - markSize * 0.5f, y - markSize * 0.5f), new Vector2(markSize, markSize));
            MarkedSlots++;
        }
    }

    private static void Put(SceneObject piece, Vector2 position, Vector2 size)
    {
        var rect = piece.GetComponent<RectTransform>()!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        piece.SetActive(true);
    }

    private static void HideFrom(List<SceneObject> pieces, int first)
    {
        for (int i = Math.Max(0, first); i < pieces.Count; i++) pieces[i].SetActive(false);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
