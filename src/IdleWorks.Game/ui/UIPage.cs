using System.Globalization;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// A screen or overlay of the game, and the class-wide registry of pages by type (one per engine,
/// see <see cref="ClassWideState"/>). A page is made
/// from the template at "UI/UIPage/" + its type name the first time it is shown, lives under its
/// layer of the UI canvas, and is then shown and hidden; there is at most one live page per type.
///
/// A page type is absent (not registered), shown (registered, active, in the back-key list),
/// hidden (registered, inactive) or, after <see cref="Close"/> with Destroy or any destruction of
/// its object, absent again.
/// </summary>
public class UIPage : SceneComponent
{
    private static readonly ClassWide<Dictionary<Type, UIPage>> pages = new(static () => new());
    private static readonly string _pagePath = "UI/UIPage/";

    private static Dictionary<Type, UIPage> _pageDic => pages.Value;

    public UIPageType type = UIPageType.Normal;   // set in the template
    public object? data;                          // the argument of the latest ShowPage

    /// <summary>True keeps this page open through <see cref="CloseAllPage"/> with Showtips set.</summary>
    public virtual bool IsShowTipsCloseView() => false;

    /// <summary>What the back key does to this page.</summary>
    public virtual void OnReturnBack() => Close(UIPageCloseWay.Hide);

    /// <summary>Only pages that answer true enter the back-key list.</summary>
    public virtual bool ISCloseWithEsc() => true;

    /// <summary>Destruction hook: the page's type is forgotten, whatever destroyed the object.</summary>
    protected override void OnDestroy()
    {
        // Only this page's own entry: a fresh page of the same type may already be registered.
        var registry = pages.In(Engine);
        if (registry.TryGetValue(GetType(), out var registered) && registered == this) registry.Remove(GetType());
        UIContorller.Instance?.CloseUIPage(this);
    }

    /// <summary>Redraws the page from current data; the base keeps the page inside the screen's safe area.</summary>
    public virtual void Refresh()
    {
        if (GetComponent<SafeAreaFitter>() == null) Owner.AddComponent<SafeAreaFitter>();
    }

    /// <summary>One-time setup after the page is made, before its first <see cref="Refresh"/>.</summary>
    public virtual void AwakeSelf() { }

    public virtual void Close(UIPageCloseWay closeWay)
    {
        var key = GetType();
        if (!_pageDic.TryGetValue(key, out var registered)) return;
        if (closeWay != UIPageCloseWay.Destroy && !Owner.ActiveSelf) return;   // hiding a hidden page does nothing
        UIContorller.Instance?.CloseUIPage(this);
        OnClose();
        if (closeWay == UIPageCloseWay.Destroy)
        {
            Owner.Destroy();
            if (registered == this) _pageDic.Remove(key);
        }
        else
        {
            Owner.SetActive(false);
        }
    }

    /// <summary>Runs while the page closes, before it is hidden or destroyed.</summary>
    public virtual void OnClose() { }

    /// <summary>Redraws the page when it is visible, so its texts follow a change of language.</summary>
    public void LanguageChange()
    {
        if (Owner.ActiveInHierarchy) Refresh();
    }

    /// <summary>Shows the page of type <typeparamref name="T"/>, making it from its template on first use.</summary>
    public static T ShowPage<T>(object? para = null) where T : UIPage
    {
        var root = UIRoot.Instance ?? throw new InvalidOperationException($"{typeof(T).Name} cannot be shown: there is no UI canvas with a UIRoot.");
        var controller = UIContorller.Instance ?? throw new InvalidOperationException($"{typeof(T).Name} cannot be shown: the UI canvas has no UIContorller.");

        T page;
        if (_pageDic.TryGetValue(typeof(T), out var existing) && existing.Owner is { IsAlive: true, IsDestroyPending: false })
        {
            page = (T)existing;
            page.Owner.SetActive(true);
        }
        else
        {
            _pageDic.Remove(typeof(T));   // an object destroyed this frame is not reused
            page = Create<T>(root);
        }

        page.Owner.Name = typeof(T).Name;
        page.Owner.SetAsLastSibling();
        page.data = para;
        page.Refresh();
        controller.AddPage(page);
        return page;
    }

    /// <summary>The registered page of type <typeparamref name="T"/>, shown or hidden; none when there is none. Never makes one.</summary>
    public static T? GetPage<T>() where T : UIPage =>
        _pageDic.TryGetValue(typeof(T), out var page) ? (T)page : null;

    /// <summary>True when a page of type <typeparamref name="T"/> exists and its own active flag is set.</summary>
    public static bool IsPageShow<T>() where T : UIPage =>
        _pageDic.TryGetValue(typeof(T), out var page) && page.Owner.ActiveSelf;

    /// <summary>Where the template of <typeparamref name="T"/> lives among the resources: UI/UIPage/UIUp for UIUp.</summary>
    public static string GetPagePath<T>() where T : UIPage =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", _pagePath, typeof(T).FullName);

    /// <summary>
    /// Closes every visible page. The back-key list is emptied first, also of the pages that stay
    /// open because they answer true to <see cref="IsShowTipsCloseView"/> while <paramref name="Showtips"/> is set.
    /// </summary>
    public static void CloseAllPage(UIPageCloseWay closeWay, bool Showtips)
    {
        var pages = new List<UIPage>(_pageDic.Values);
        UIContorller.Instance?.ClearAll();
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (Showtips && page.IsShowTipsCloseView()) continue;
            if (page.Owner.ActiveInHierarchy) page.Close(closeWay);
        }
    }

    private static T Create<T>(UIRoot root) where T : UIPage
    {
        string path = GetPagePath<T>();
        var template = root.Engine.Resources.Load<SceneObject>(path)
            ?? throw new InvalidOperationException($"There is no page template at '{path}'.");
        var templatePage = template.GetComponent<T>()
            ?? throw new InvalidOperationException($"The template at '{path}' carries no {typeof(T).Name} on its root object.");
        var layer = root.GetRootByType(templatePage.type)
            ?? throw new InvalidOperationException($"The UI canvas has no container for the {templatePage.type} layer.");

        // Made straight under its layer, so the template's own local layout stays as it is.
        var obj = root.Engine.Instantiate(template, layer.Owner);
        var page = obj.GetComponent<T>()!;
        _pageDic[typeof(T)] = page;
        page.AwakeSelf();
        return page;
    }
}
