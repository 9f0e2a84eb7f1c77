/*
 * Fixed colours that UiKit, IconTextures, ButtonContentTint and the page templates read while they
 * build or tint UI pieces. No field is computed from another one here, so their order is free.
 * IconTextures paints its colours into pictures kept for the whole process.
 */
using IdleWorks.Engine.Rendering;

/// <summary>The colours of the game's UI: warm cream panels, dark ink, one colour per upgrade track.</summary>
internal static class UiPalette
{
    public static readonly Color Panel = Color.FromHex("#FFF8EC");
    public static readonly Color Row = Color.FromHex("#F3E7D3");
    public static readonly Color Shadow = new(0.12f, 0.08f, 0.02f, 0.32f);
    public static readonly Color Ink = Color.FromHex("#3D2E20");
    public static readonly Color InkSoft = Color.FromHex("#9A8163");
    public static readonly Color Pill = Color.FromHex("#2C3140E8");
    public static readonly Color White = Color.White;

    public static readonly Color Transport = Color.FromHex("#3D8BF2");
    public static readonly Color TransportInk = Color.FromHex("#2266C4");
    public static readonly Color Manufacture = Color.FromHex("#F59A23");
    public static readonly Color ManufactureInk = Color.FromHex("#C96F00");
    public static readonly Color Price = Color.FromHex("#2FAE66");
    public static readonly Color PriceInk = Color.FromHex("#1B8A4B");

    public static readonly Color Buy = Color.FromHex("#37BE5A");
    public static readonly Color BuyTextDisabled = Color.FromHex("#FFFFFFF0");
    /// <summary>
    /// Same 0.45 alpha as the green outline UiKit.BuyButton gives the cost, so disabling a button
    /// changes the outline's hue but not its strength.
    /// </summary>
    public static readonly Color BuyOutlineDisabled = new(0.25f, 0.25f, 0.25f, 0.45f);
    /// <summary>
    /// Set as the icon's Tint, where Color.White stands for the ready state.
    /// </summary>
    public static readonly Color IconDisabled = new(0.75f, 0.75f, 0.75f, 0.7f);

    /// <summary>
    /// The rim disc has radius 58 about y 64 and the face radius 49 about y 60, so 5 pixels of rim
    /// show above the face and 13 below.
    /// </summary>
    public static readonly Color CoinRim = Color.FromHex("#D8901A");
    public static readonly Color CoinFace = Color.FromHex("#FFC93A");
    public static readonly Color CoinLine = Color.FromHex("#E9A624");

    /// <summary>
    /// At alpha 0.45, normal blending leaves 55% of the game's own colour showing behind a dialog.
    /// </summary>
    public static readonly Color Shade = new(0.05f, 0.04f, 0.02f, 0.45f);
    public static readonly Color Track = Color.FromHex("#E2D3BA");
    public static readonly Color SwitchOff = Color.FromHex("#C9BBA5");

    public static readonly Color Warning = Color.FromHex("#E0483E");
    public static readonly Color Sky = Color.FromHex("#A9D3EA");           // the wood works' sky, behind a page shown with no factory

    public static readonly Color Income = Color.FromHex("#FFE14A");
    public static readonly Color IncomeOutline = Color.FromHex("#6B3F00F0");
}
