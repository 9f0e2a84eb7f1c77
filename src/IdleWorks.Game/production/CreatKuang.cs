using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The ore mine's cart spawner. <see cref="CreatBoxItem"/> makes a cart from the template at the
/// start point, turned to (0, 180, 0), and sends it along the path read from the markers when the
/// spawner was created. The Q key spawns one; otherwise the scene's own clip calls
/// <see cref="CreatBoxItem"/>, <see cref="Daoshui"/> (the water trough pours) and
/// <see cref="Smoke"/> (the smoke starts again) by name, at the times it chooses.
///
/// The carts come from a pool of copies of the template: the pool at the tip retires each batch,
/// and its carts come out of the adit again as new ones, so a shift makes nothing once the first
/// batches have gone round.
/// </summary>
public sealed class CreatKuang : SceneComponent
{
    private static readonly Vector3 SpawnRotation = new(0f, 180f, 0f);

    public SceneObject box = null!;                     // set in the scene: the cart template, with a KuangMove and no physics body
    public SceneObject pathObj = null!;                 // set in the scene: its children, in order, are the waypoints
    public List<Vector3> path = new();                  // the waypoints' world positions, read once at creation
    public float time = 3f;                             // seconds of one cart's trip
    public SceneObject startPosition = null!;           // set in the scene: where new carts appear
    public SceneObject smoke = null!;                   // set in the scene: the effect that Smoke restarts
    public Animator shuicao = null!;                    // set in the scene: the water trough's animation

    private ClonePool carts = null!;
    private Vector3[] trip = [];                        // the copy of path that each cart is given

    // Read once: moving the markers later changes no trip.
    protected override void Awake()
    {
        for (int i = 0; i < pathObj.ChildCount; i++) path.Add(pathObj.GetChild(i).Transform.Position);
        carts = new ClonePool(box);
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Q)) CreatBoxItem();
    }

    /// <summary>One cart at the start point, on its way along the path.</summary>
    public void CreatBoxItem()
    {
        var cart = carts.Take();
        cart.Transform.Position = startPosition.Transform.Position;
        cart.Transform.EulerAngles = SpawnRotation;
        var mover = cart.GetComponent<KuangMove>()
            ?? throw new InvalidOperationException($"The cart template '{box.Name}' has no KuangMove to drive it.");
        mover.SetPath(Markers.CopyOf(path, ref trip), time);
    }

    /// <summary>The water trough pours.</summary>
    public void Daoshui() => shuicao.Play("Take 001");

    /// <summary>Off and on again: the smoke plays from its beginning.</summary>
    public void Smoke()
    {
        smoke.SetActive(false);
        smoke.SetActive(true);
    }
}
