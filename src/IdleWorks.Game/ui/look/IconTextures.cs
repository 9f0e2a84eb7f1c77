using System.Numerics;
using IdleWorks.Engine.Rendering;
using static PicturePainter;

/// <summary>
/// The UI's small pictures, made from shapes once per process: a truck and a gear in white for the
/// track badges, a gold coin, and the chevrons that fold and unfold a panel, painted by
/// <see cref="PicturePainter"/>.
/// </summary>
internal static class IconTextures
{
    private const int Size = 128;

    private static readonly Lazy<TextureAsset> truck = new(() => Paint("icon-truck", Size, (Truck, Color.White)));
    private static readonly Lazy<TextureAsset> gear = new(() => Paint("icon-gear", Size, (Gear, Color.White)));
    private static readonly Lazy<TextureAsset> coin = new(() => Paint("icon-coin", Size,
        (p => Circle(p, 64f, 64f, 58f), UiPalette.CoinRim),
        (p => Circle(p, 64f, 60f, 49f), UiPalette.CoinFace),
        (p => Ring(p, 64f, 60f, 36f, 4f), UiPalette.CoinLine),
        (p => RoundBox(p, 64f, 60f, 7f, 19f, 3.5f), UiPalette.CoinLine),
        (p => Math.Max(Circle(p, 50f, 44f, 11f), -Circle(p, 55f, 49f, 11f)), new Color(1f, 1f, 1f, 0.55f))));

    private static readonly Lazy<TextureAsset> chevronUp = new(() => Paint("icon-chevron-up", Size, (p => Chevron(p, -1f), UiPalette.InkSoft)));
    private static readonly Lazy<TextureAsset> chevronDown = new(() => Paint("icon-chevron-down", Size, (p => Chevron(p, 1f), UiPalette.InkSoft)));

    public static TextureAsset TruckIcon => truck.Value;
    public static TextureAsset ChevronUpIcon => chevronUp.Value;
    public static TextureAsset ChevronDownIcon => chevronDown.Value;
    public static TextureAsset GearIcon => gear.Value;
    public static TextureAsset CoinIcon => coin.Value;

    // A box truck facing right: cargo box, cab with a window, chassis, two wheels with hubs.
    private static float Truck(Vector2 p)
    {
        float cargo = RoundBox(p, 50f, 52f, 36f, 24f, 7f);
        float cab = RoundBox(p, 100f, 61f, 16f, 15f, 7f);
        float window = RoundBox(p, 104f, 56f, 7.5f, 6f, 2.5f);
        float chassis = RoundBox(p, 64f, 78f, 50f, 5f, 3f);
        float body = Math.Min(Math.Min(cargo, Math.Max(cab, -window)), chassis);
        float arches = Math.Min(Circle(p, 36f, 86f, 17f), Circle(p, 96f, 86f, 17f));
        body = Math.Max(body, -arches);
        float wheels = Math.Min(Circle(p, 36f, 86f, 12.5f), Circle(p, 96f, 86f, 12.5f));
        float hubs = Math.Min(Circle(p, 36f, 86f, 4.5f), Circle(p, 96f, 86f, 4.5f));
        return Math.Min(body, Math.Max(wheels, -hubs));
    }

    // A wide V with round ends, its point down (way 1) or up (way -1).
    private static float Chevron(Vector2 p, float way)
    {
        var tip = new Vector2(64f, 64f + way * 18f);
        return Math.Min(Capsule(p, new Vector2(26f, 64f - way * 18f), tip, 11f), Capsule(p, new Vector2(102f, 64f - way * 18f), tip, 11f));
    }

    // Eight square-ish teeth around a ring with a round hole.
    private static float Gear(Vector2 p) => Math.Max(Toothed(p, 64f, 64f, 40f, 15f, 8), -Circle(p, 64f, 64f, 17f));
}
