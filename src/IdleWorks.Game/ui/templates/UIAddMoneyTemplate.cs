using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The sale pop-up: a full-screen rectangle on the popup layer that lets the pointer through, and
/// the floating "+N" in big bold gold with a dark outline, readable over any part of the scene.
/// </summary>
internal static class UIAddMoneyTemplate
{
    public static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        var page = root.AddComponent<UIAddMoney>();
        page.type = UIPageType.Popup;

        // Anchored at the page's pivot, so its local position is a point of the page's own plane.
        var carrier = root.CreateChild("MoneyText");
        carrier.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 160f);
        var text = UiKit.Label(UiKit.Fill(carrier, "Text"), 120f, UiPalette.Income, TextAlignment.MiddleCenter);
        text.Outline = true;
        text.OutlineWidth = 5f;
        text.OutlineColor = UiPalette.IncomeOutline;
        text.Text = "+0";

        page.obj = carrier;
        page.text = text;
    }
}
