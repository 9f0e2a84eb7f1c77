using IdleWorks.Engine;

/// <summary>
/// One class-wide field of the game, kept per engine (see <see cref="ClassWideState"/>): each
/// engine's value starts as the first value given here, made the first time that engine reads it.
/// </summary>
public sealed class ClassWide<T>
{
    private readonly int slot = ClassWideSet.NewSlot();
    private readonly Func<T> first;

    public ClassWide(Func<T> first) => this.first = first ?? throw new ArgumentNullException(nameof(first));

    public ClassWide() : this(static () => default!)
    {
    }

    public ref T Value => ref In(ClassWideState.Running);                         // in the engine running on this thread

    public ref T In(GameEngine engine) => ref ClassWideState.Of(engine).Box(slot, first).Value;   // in a given engine
}
