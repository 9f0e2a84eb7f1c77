/*
 * Clip events reach these methods by name, and Note adds Label and the method's name to Heard, so
 * a test can read which events arrived and in what order.
 */
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Animation;

/// <summary>Receives animation events by name and writes them, with its label, to a shared list.</summary>
public class ClipListener : SceneComponent
{
    public List<string> Heard = new();
    public string Label = "";
    public Action? OnSwitch;

    public void Begin() => Note(nameof(Begin));
    public void First() => Note(nameof(First));
    public void Second() => Note(nameof(Second));
    public void Third() => Note(nameof(Third));
    public void Tick() => Note(nameof(Tick));
    public void End() => Note(nameof(End));

    public void Switch()
    {
        Note(nameof(Switch));
        OnSwitch?.Invoke();
    }

    public void Fail()
    {
        // Noted before the throw, so the list shows that the event arrived even though its
        // receiver failed.
        Note(nameof(Fail));
        throw new InvalidOperationException("this receiver fails on purpose");
    }

    private void Hidden() => Note(nameof(Hidden));

    private void Note(string function) => Heard.Add(Label + function);
}
