/*
 * Drives the settings page through scripted mouse and key input on a booted wood works scene and
 * checks what is heard, shown and stored. The constructor boots the engine; Open clicks the gear
 * on the main page and hands back the settings page, on which each test acts. Press and Release
 * set the pointer and then run one frame, because input takes effect when the engine steps.
 * Volumes and the mute live in shared state (AudioManager, MusicMute, PlayerDataModule), so that
 * state is reset before each test.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

namespace IdleWorks.Game.Tests.Audio;

[Collection("GameState")]
public class SettingsPageTests
{
    private const float Frame = 1f / 60f;
    private readonly ScriptedInput input = new();
    private readonly GameEngine engine;

    public SettingsPageTests()
    {
        // The reset comes before the boot, so the scene starts on clean statics and stored values.
        ClassWideState.Reset();
        engine = new GameEngine { InputSource = input };
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        engine.Run(0.2f, Frame);
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.Step(Frame);
    }

    private void Press(Vector2 at) { input.MousePosition = at; input.LeftButton = true; Step(); }

    private void Release(Vector2 at) { input.MousePosition = at; input.LeftButton = false; Step(); }

    private static Vector2 Centre(SceneComponent part) => part.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center;

    private UISettings Open()
    {
        var gear = UIPage.GetPage<UIUp>()!.SettingsButton!;
        // Press and release fall in separate frames, so the button sees the pointer go down and
        // then up.
        Press(Centre(gear));
        Release(Centre(gear));
        Step();
        return UIPage.GetPage<UISettings>()!;
    }

    [Fact]
    public void The_gear_opens_the_page_with_the_stored_volumes_and_escape_closes_it()
    {
        AudioManager.self!.EffectVolume = 0.5f;
        var page = Open();
        Assert.True(UIPage.IsPageShow<UISettings>());
        Assert.Equal(1f, page.musicSlider!.Value);
        Assert.Equal("50%", page.effectValue!.Text);

        input.PressKey(Key.Escape);
        Step();
        Assert.False(UIPage.IsPageShow<UISettings>());
        // Escape is used up by closing the page and does not go on to quit the game.
        Assert.False(engine.IsQuitRequested);
    }

    [Fact]
    public void Dragging_the_music_slider_is_heard_at_once_and_stored_only_when_let_go()
    {
        var page = Open();
        var music = AudioManager.self!.audioList[0];
        var rect = page.musicSlider!.RectTransform!.GetScreenRect();
        var start = Centre(page.musicSlider);
        Press(start with { X = rect.XMax });
        // The knob's centre travels from half a height inside the left edge over width minus
        // height, so 0.3 of that travel is a volume of 0.3.
        input.MousePosition = start with { X = rect.X + rect.Height * 0.5f + (rect.Width - rect.Height) * 0.3f };
        Step();
        Assert.Equal(0.3f, music.Volume, 2);
        Assert.Equal("30%", page.musicValue!.Text);
        // The fallback of 0 makes a 1 here proof that the old stored entry is still in place.
        Assert.Equal(1f, PlayerDataModule.GetFloat(AudioManager.MusicVolumeDefine, 0f));

        Release(input.MousePosition);
        Assert.Equal(0.3f, PlayerDataModule.GetFloat(AudioManager.MusicVolumeDefine, 0f), 2);
        Assert.Equal(0.3f, AudioManager.self.MusicVolume, 2);
        Assert.Equal(1f, AudioManager.self.EffectVolume);
    }

    [Fact]
    public void The_mute_switch_posts_the_mute_and_the_m_key_shows_on_the_switch()
    {
        var page = Open();
        var music = AudioManager.self!.audioList[0];
        Press(Centre(page.muteSwitch!));
        Release(Centre(page.muteSwitch!));
        Assert.True(MusicMute.IsMuted);
        Assert.True(music.source!.Mute);
        Assert.Equal(1f, page.muteKnob!.RectTransform!.Pivot.X);

        // The key changes the mute without a click on the switch, so a knob that moved on its own
        // clicks alone would stay at 1.
        input.PressKey(Key.M);
        Step(2);
        Assert.False(MusicMute.IsMuted);
        Assert.False(music.source.Mute);
        Assert.Equal(0f, page.muteKnob.RectTransform!.Pivot.X);
        Assert.Equal(0, engine.FailureCount);
    }
}
