namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Ended tweens of one kind, kept for reuse so a steady frame starts tweens without allocating.
/// First in, first out: an ended tween waits as long as possible before it is handed out again.
/// </summary>
internal sealed class TweenPool<T> where T : PooledTween
{
    private readonly Queue<T> idle = new();
    private readonly Func<T> create;

    public TweenPool(Func<T> create) => this.create = create;

    public int IdleCount => idle.Count;

    public T Rent() => idle.Count > 0 ? idle.Dequeue() : create();

    public void Return(T tween) => idle.Enqueue(tween);
}
