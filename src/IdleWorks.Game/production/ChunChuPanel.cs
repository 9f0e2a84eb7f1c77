using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

/// <summary>
/// A storage area: every collider that enters its trigger is one more entry, whatever it belongs
/// to (an object that comes in twice counts twice). The tenth entry removes everything stored and
/// sells one batch through the sale pop-up, at the panel's own position. Removing is retiring: a
/// box that a spawner took from its pool goes back there, anything else is destroyed.
/// </summary>
public sealed class ChunChuPanel : SceneComponent, ITriggerEnterHandler
{
    public const int BatchSize = 10;

    public List<SceneObject> objList = new();           // entries since the last sale

    public void OnTriggerEnter(BoxCollider other)
    {
        objList.Add(other.Owner);
        if (objList.Count != BatchSize) return;
        for (int i = 0; i < objList.Count; i++) objList[i].Retire();
        var page = UIPage.IsPageShow<UIAddMoney>() ? UIPage.GetPage<UIAddMoney>()! : UIPage.ShowPage<UIAddMoney>();
        page.AddMoney(Transform.Position);
        objList.Clear();
    }
}
