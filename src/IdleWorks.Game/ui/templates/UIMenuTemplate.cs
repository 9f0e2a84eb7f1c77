/*
 * Builds the menu page's object tree under the given root in one pass and stores the money label
 * in the UIMenu component, leaving its text unset.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>The menu page: the balance alone, in a pill at the top of the screen.</summary>
internal static class UIMenuTemplate
{
    public static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        var page = root.AddComponent<UIMenu>();
        page.type = UIPageType.Normal;

        var pill = UiKit.Place(root, "Balance", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(560f, 130f));
        UiKit.Panel(pill, UiPalette.Pill, 65f, shadow: 10f);
        UiKit.Picture(UiKit.Place(pill, "Coin", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(96f, 96f)), IconTextures.CoinIcon);
        // The left inset of 130 keeps the figures clear of the coin, which ends at 20 + 96 = 116.
        page.Moneytext = UiKit.Label(UiKit.Inset(pill, "Money", 130f, 40f, 12f, 12f), 84f, UiPalette.White, TextAlignment.MiddleCenter);
    }
}
