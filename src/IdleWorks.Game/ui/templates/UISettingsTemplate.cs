/*
 * Builds the object tree of the settings page under the given root and stores its controls in the
 * UISettings component. Build adds up the panel height from the row constants, lets UiKit.Dialog
 * make the panel and the close button, then stacks two slider rows and a switch row by passing
 * their distance below the first row. The row helpers return the control and hand its label or
 * knob back through an out parameter. Slider values, percentage texts and click handlers are not
 * set here.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// The settings page: the game dimmed behind a cream panel with the title, a row each for the music
/// and the effects (name, percentage, slider), a row with the music's mute switch, and a round close
/// button on the panel's corner.
/// </summary>
internal static class UISettingsTemplate
{
    private const float PanelWidth = 940f;
    private const float RowWidth = 860f;
    private const float SliderRowHeight = 210f;
    private const float SwitchRowHeight = 150f;
    private const float RowGap = 20f;
    private const float RowsTop = 120f;

    public static void Build(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<SafeAreaFitter>();
        var page = root.AddComponent<UISettings>();
        page.type = UIPageType.Popup;

        // The sum is 120 + 420 + 150 + 40 + 110 = 840. The last 110 is the strip under the rows,
        // where the hint takes 34 to 82 from the bottom, so a further row must add its height and
        // a gap here or it runs into the hint.
        float panelHeight = RowsTop + 2f * SliderRowHeight + SwitchRowHeight + 2f * RowGap + 110f;
        var panel = UiKit.Dialog(root, "SETTINGS", new Vector2(PanelWidth, panelHeight), new Vector2(0f, 60f), out page.closeButton);

        page.musicSlider = SliderRow(panel, 0f, "Music", UiPalette.Transport, out page.musicValue);
        page.effectSlider = SliderRow(panel, SliderRowHeight + RowGap, "Effects", UiPalette.Manufacture, out page.effectValue);
        // Two slider rows and their gaps lie above, so the offset is 2 × 230 = 460 and the row
        // starts 580 below the panel's top.
        page.muteSwitch = SwitchRow(panel, 2f * (SliderRowHeight + RowGap), "Mute music", out page.muteKnob);

        var hint = UiKit.Place(panel, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(RowWidth, 48f));
        UiKit.Label(hint, 34f, UiPalette.InkSoft, TextAlignment.MiddleCenter, bold: false).Text = "M mutes the music  ·  Esc closes";

    }

    private static Slider SliderRow(SceneObject panel, float below, string name, Color accent, out TextLabel? value)
    {
        var row = UiKit.Place(panel, name, new Vector2(0.5f, 1f), new Vector2(0f, -RowsTop - below), new Vector2(RowWidth, SliderRowHeight));
        UiKit.Panel(row, UiPalette.Row, 40f);
        var title = UiKit.Place(row, "Name", new Vector2(0f, 1f), new Vector2(40f, -22f), new Vector2(460f, 64f));
        UiKit.Label(title, 50f, UiPalette.Ink, TextAlignment.MiddleLeft).Text = name;
        var percent = UiKit.Place(row, "Value", new Vector2(1f, 1f), new Vector2(-40f, -22f), new Vector2(220f, 64f));
        value = UiKit.Label(percent, 46f, accent, TextAlignment.MiddleRight);

        // Taking 80 off the row width leaves 40 at both sides, in line with the name and the
        // percentage above.
        var track = UiKit.Place(row, "Slider", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(RowWidth - 80f, 84f));
        var slider = track.AddComponent<Slider>();
        slider.FillColor = accent;
        slider.TrackColor = UiPalette.Track;
        slider.TrackThickness = 0.3f;
        return slider;
    }

    private static Button SwitchRow(SceneObject panel, float below, string name, out Image? knob)
    {
        var row = UiKit.Place(panel, "Mute", new Vector2(0.5f, 1f), new Vector2(0f, -RowsTop - below), new Vector2(RowWidth, SwitchRowHeight));
        UiKit.Panel(row, UiPalette.Row, 40f);
        var title = UiKit.Place(row, "Name", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(520f, 64f));
        UiKit.Label(title, 50f, UiPalette.Ink, TextAlignment.MiddleLeft).Text = name;

        var pill = UiKit.Place(row, "Switch", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(190f, 100f));
        UiKit.Panel(pill, UiPalette.SwitchOff, 50f, shadow: 4f);
        var button = pill.AddComponent<Button>();
        button.DesaturateWhenDisabled = false;
        // A knob of 80 in a pill 100 high leaves 10 above and below, and the offset of 10 repeats
        // that margin at the left end, where the knob starts.
        var dot = UiKit.Place(pill, "Knob", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(80f, 80f));
        knob = UiKit.Panel(dot, UiPalette.White, 40f, shadow: 3f);
        // The knob lies over the pill that carries the button, so it is left out of hit testing
        // and a tap on it can reach the pill.
        knob.RaycastTarget = false;
        return button;
    }
}
