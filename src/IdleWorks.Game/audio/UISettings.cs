using System.Globalization;
using IdleWorks.Engine.Audio;
using IdleWorks.Engine.UI;

/// <summary>
/// The settings page, opened from the gear on the top bar: a slider each for the music and the
/// effects (0 to 100 %, heard while dragging, stored when let go) and a switch that mutes the music
/// (through messages 57 and 58, remembered across restarts). The back key closes it.
/// </summary>
public sealed class UISettings : UIPage
{
    public Slider? musicSlider;           // set in the template
    public Slider? effectSlider;
    public TextLabel? musicValue;         // "80%"
    public TextLabel? effectValue;
    public Button? muteSwitch;
    public Image? muteKnob;               // sits left when the music plays, right when muted
    public Button? closeButton;

    private bool shownMuted;

    protected override void Start()
    {
        musicSlider!.OnValueChanged.AddListener(MusicMoved);
        musicSlider.OnReleased.AddListener(MusicReleased);
        effectSlider!.OnValueChanged.AddListener(EffectMoved);
        effectSlider.OnReleased.AddListener(EffectReleased);
        muteSwitch!.OnClick.AddListener(MusicMute.Toggle);
        closeButton!.OnClick.AddListener(OnReturnBack);
    }

    public override void Refresh()
    {
        base.Refresh();
        var manager = AudioManager.self;
        float music = manager?.MusicVolume ?? 1f, effects = manager?.EffectVolume ?? 1f;
        musicSlider!.Value = AudioVolume.ForDevice(music);
        effectSlider!.Value = AudioVolume.ForDevice(effects);
        ShowPercent(musicValue!, musicSlider.Value);
        ShowPercent(effectValue!, effectSlider.Value);
        ShowMute();
    }

    // The M key mutes too, while the page is open.
    protected override void Update()
    {
        if (MusicMute.IsMuted != shownMuted) ShowMute();
    }

    private void MusicMoved()
    {
        AudioManager.self?.PreviewMusicVolume(musicSlider!.Value);
        ShowPercent(musicValue!, musicSlider!.Value);
    }

    private void MusicReleased()
    {
        if (AudioManager.self is { } manager) manager.MusicVolume = musicSlider!.Value;
    }

    private void EffectMoved()
    {
        AudioManager.self?.PreviewEffectVolume(effectSlider!.Value);
        ShowPercent(effectValue!, effectSlider!.Value);
    }

    private void EffectReleased()
    {
        if (AudioManager.self is { } manager) manager.EffectVolume = effectSlider!.Value;
        GameSounds.Effect(SoundName.getmoney);                     // a sample of the new level
    }

    private void ShowMute()
    {
        shownMuted = MusicMute.IsMuted;
        var pill = muteSwitch!.TargetGraphic!;
        pill.Color = shownMuted ? UiPalette.Buy : UiPalette.SwitchOff;
        var knob = muteKnob!.RectTransform!;
        knob.AnchorMin = knob.AnchorMax = knob.Pivot = new System.Numerics.Vector2(shownMuted ? 1f : 0f, 0.5f);
        knob.AnchoredPosition = new System.Numerics.Vector2(shownMuted ? -10f : 10f, 0f);
    }

    private static void ShowPercent(TextLabel label, float value) =>
        label.Text = ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
