using IdleWorks.Engine.Scenes;

/// <summary>
/// The back-key list: the open pages, oldest first. Each press of the back key closes the newest;
/// with no page open it quits the game.
/// </summary>
public sealed class UIContorller : MonoSingleton<UIContorller>
{
    public List<UIPage> openList = new();

    /// <summary>Puts <paramref name="uIPage"/> at the end of the list, once, when the back key may close it.</summary>
    public void AddPage(UIPage uIPage)
    {
        if (!uIPage.ISCloseWithEsc()) return;
        openList.Remove(uIPage);
        openList.Add(uIPage);
    }

    public void CloseUIPage(UIPage uIPage) => openList.Remove(uIPage);

    /// <summary>Takes the newest page off the list and lets it handle the back key.</summary>
    public void RemoveLast()
    {
        if (openList.Count == 0) return;
        var last = openList[^1];
        openList.RemoveAt(openList.Count - 1);
        last.OnReturnBack();
    }

    public void ClearAll() => openList.Clear();

    protected override void Update()
    {
        if (!Engine.Input.BackKeyDown) return;
        if (openList.Count == 0) Engine.Quit();
        else RemoveLast();
    }

    // A copy made from a template keeps a list of its own.
    protected override void OnCloned(SceneComponent original) => openList = new List<UIPage>();
}
