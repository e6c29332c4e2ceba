using Engine.Audio;
using Engine.Platform;
using Engine.Prefs;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.UI;
using Harness;

namespace Game.Tests;

public sealed class HomeAndSettingsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "settings-" + Guid.NewGuid().ToString("N"));

    static GameHarness Started(IPreferenceStore? store = null)
    {
        var game = GameHarness.Boot(preferences: store ?? new MemoryPreferenceStore());
        game.StepSeconds(2.5);
        return game;
    }

    static Slider SliderOf(string row) => SceneObject.Find(row)!.Transform.Find("Slider")!.SceneObject.GetComponent<Slider>()!;

    static bool Marked(string option) => SceneObject.Find("quality")!.Transform.Find(option)!.Find("active")!.SceneObject.ActiveSelf;

    [Fact]
    public void A_new_player_sees_the_home_screen_with_its_logo_and_menu_and_hears_the_home_music()
    {
        using var game = Started();
        Assert.False(game.Mgr.popupMgr.ObjectLoading!.ActiveSelf);
        Assert.Same(game.Mgr.spriteMgr!.sprite_logo_android, SceneObject.Find("img_logo")!.GetComponent<Image>()!.Sprite);
        foreach (var button in new[] { "bt_play", "bt_character", "bt_setting", "bt_quit" }) Assert.NotNull(SceneObject.Find(button)?.GetComponent<Button>());
        var music = game.Mgr.audioMgr.GetAudioSource(AudioConfig.Music_bghome)!;
        Assert.True(music.IsPlaying && music.Loop && music.Length >= 30f);
        Assert.Equal("Music", music.OutputGroup!.Name);

        game.Click("bt_setting");
        Assert.Equal((0f, 0f), (SliderOf("music").Value, SliderOf("sound").Value));
        Assert.Equal((false, true, false), (Marked("bt_low"), Marked("bt_medium"), Marked("bt_high")));
    }

    [Fact]
    public void Settings_are_kept_through_a_restart_of_the_game()
    {
        var file = Path.Combine(folder, "prefs.json");
        using (var game = Started(new FilePreferenceStore(file)))
        {
            game.Click("bt_setting");
            SliderOf("music").Value = -50f;
            SliderOf("sound").Value = -20f;
            game.Click("bt_high");
            Assert.True(game.Mgr.audioMgr.mainMixed!.GetFloat("MusicVolume", out float heard) && heard == AudioConfig.VOLUME_OFF);
            game.Click("bt_close");
            Assert.False(game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupSetting));
        }
        using (var game = Started(new FilePreferenceStore(file)))
        {
            Assert.Equal(GameConfig.PARA_QUALITY_HIGH, game.Host.Rendering.Settings.RenderScale);
            var mixer = game.Mgr.audioMgr.mainMixed!;
            mixer.GetFloat("MusicVolume", out float music);
            mixer.GetFloat("SoundVolume", out float sound);
            Assert.Equal((-90f, -20f), (music, sound));
            game.Click("bt_setting");
            Assert.Equal((-50f, -20f), (SliderOf("music").Value, SliderOf("sound").Value));
            Assert.Equal((false, false, true), (Marked("bt_low"), Marked("bt_medium"), Marked("bt_high")));
        }
    }

    [Theory]
    [InlineData("bt_low", GameConfig.PARA_QUALITY_LOW, false)]
    [InlineData("bt_medium", GameConfig.PARA_QUALITY_MEDIUM, true)]
    [InlineData("bt_high", GameConfig.PARA_QUALITY_HIGH, true)]
    public void The_graphics_quality_scales_the_3D_view_and_the_lowest_drops_edge_smoothing(string option, float scale, bool smooth)
    {
        using var game = Started();
        game.Click("bt_setting");
        game.Click(option);
        var settings = game.Host.Rendering.Settings;
        Assert.Equal((scale, smooth), (settings.RenderScale, settings.SmoothEdges));
    }

    [Fact]
    public void Play_starts_the_highest_unlocked_level_behind_the_loading_screen()
    {
        using var game = Started();
        game.Mgr.prefsMgr.LastLevelUnlocked = 4;
        game.Click("bt_play");
        Assert.Equal(4, game.Vars.levelSelected);
        Assert.True(game.Mgr.popupMgr.ObjectLoading!.ActiveSelf);
        Assert.False(game.Mgr.popupMgr.CheckPopupActive(PopupName.UIHome));
        game.StepSeconds(0.5);
        Assert.Equal(SceneMgr.SceneGameplay, game.Host.Scenes.ActiveScene);
        Assert.False(game.Mgr.popupMgr.ObjectLoading.ActiveSelf);
        Assert.True(game.Mgr.audioMgr.GetAudioSource(AudioConfig.Music_bggameplay)!.IsPlaying);
        Assert.False(game.Mgr.audioMgr.GetAudioSource(AudioConfig.Music_bghome)!.IsPlaying);
    }

    sealed class Opener : IPlatformServices
    {
        public readonly List<Uri> opened = new();
        public void OpenExternal(Uri address) => opened.Add(address);
    }

    [Theory]
    [InlineData("bt_rate", true)]
    [InlineData("bt_cancel", false)]
    public void Rating_records_it_and_opens_the_store_page(string button, bool rated)
    {
        using var game = Started();
        var opener = new Opener();
        game.Host.Device.Services = opener;
        game.Mgr.popupMgr.ShowPopup(PopupName.PopupRate, CanvasType.CanvasPopupGeneral);
        game.Click(button);
        Assert.False(game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupRate));
        Assert.Equal(rated, game.Mgr.prefsMgr.IsRateGame);
        Assert.Equal(rated ? [new Uri(GameConfig.LinkRateGame())] : [], opener.opened);
    }

    [Fact]
    public void Pause_volumes_are_stored_when_it_closes_and_a_later_settings_popup_shows_them()
    {
        using var game = Started();
        game.Mgr.popupMgr.ShowPopup(PopupName.PopupPause, CanvasType.CanvasPopupGameplay);
        game.Mgr.popupMgr.ActiveCanvasGameplay();
        SliderOf("sound").Value = -20f;
        game.Click("bt_resume");
        Assert.Equal(-20f, game.Mgr.prefsMgr.SoundVolume);
        game.Mgr.popupMgr.ShowPopup(PopupName.PopupSetting, CanvasType.CanvasPopupHome);
        Assert.Equal(-20f, SliderOf("sound").Value);
    }

    [Fact]
    public void Either_button_closes_the_not_enough_gold_notice()
    {
        using var game = Started();
        foreach (var button in new[] { "bt_cancel", "bt_close" })
        {
            game.Mgr.popupMgr.ShowPopup(PopupName.PopupNotEnoughGold, CanvasType.CanvasPopupGeneral);
            game.Click(button);
            Assert.False(game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupNotEnoughGold));
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
