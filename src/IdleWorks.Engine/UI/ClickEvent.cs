namespace IdleWorks.Engine.UI;

/// <summary>
/// The handlers a button calls when clicked, in the order they were added. Handlers added or
/// removed during a click take effect from the next click.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();

    public int Count => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every handler; one that throws is logged with <paramref name="source"/> and the others still run.</summary>
    public void Invoke(GameEngine engine, object source)
    {
        ArgumentNullException.ThrowIfNull(engine);
        int count = listeners.Count;
        if (count == 0) return;
        if (snapshot.Length < count) snapshot = new Action[Math.Max(count, snapshot.Length * 2)];
        listeners.CopyTo(snapshot);
        for (int i = 0; i < count; i++)
        {
            var handler = snapshot[i];
            snapshot[i] = null!;
            engine.Guard(handler, source);
        }
    }
}
