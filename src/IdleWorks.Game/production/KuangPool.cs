using IdleWorks.Engine.Scenes;

/// <summary>
/// The ore pool. It gathers the carts handed to it; every sixth one closes a batch: the six are
/// removed together and, with <see cref="isZhengshi"/> set, one sale is shown and credited at the
/// pool. With it clear, full batches are only cleared away. Removed carts are retired: the ones
/// the spawner made go back to its pool of copies.
/// </summary>
public sealed class KuangPool : SceneComponent
{
    public const int BatchSize = 6;

    private static readonly ClassWide<KuangPool?> pool = new();

    public static KuangPool? self { get => pool.Value; set => pool.Value = value; }   // the pool made last: carts are handed to it

    public List<SceneObject> list = new();              // carts gathered since the last batch
    public bool isZhengshi;                             // set in the scene: full batches are sold

    protected override void Awake() => pool.In(Engine) = this;

    /// <summary>Adds a cart to the batch; the sixth removes all of them and, when live, sells once.</summary>
    public void AddObj(SceneObject obj)
    {
        list.Add(obj);
        if (list.Count < BatchSize) return;
        for (int i = 0; i < list.Count; i++) list[i].Retire();   // carts go back to the spawner's pool
        list.Clear();
        if (!isZhengshi) return;
        var page = UIPage.IsPageShow<UIAddMoney>() ? UIPage.GetPage<UIAddMoney>()! : UIPage.ShowPage<UIAddMoney>();
        page.AddMoney(Transform.Position);
    }
}
