/*
 * Edits the two volumes while a level is paused, and swaps the general banner for the pause banner
 * when enabled. GetAllComponents builds the slider pair that Awake, SetUIEvents and OnDisable use,
 * so it has to run before they touch it. Slider changes go straight to the audio manager, while
 * the values are stored only on disable.
 */
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The pause menu of a level: volumes, resume, restart and home, with the pause banner beside it.</summary>
public sealed class PopupPause : BaseUI
{
    VolumeSliders sliders = null!;

    public Slider? music_slider => sliders.music_slider;
    public Slider? sound_slider => sliders.sound_slider;

    protected override void Awake()
    {
        base.Awake();
        sliders.LoadStored();
    }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        sliders = new VolumeSliders(Transform);
        FindButton("bt_resume")?.OnClick.AddListener(OnClickResume);
        FindButton("bt_restart")?.OnClick.AddListener(CloseAndRestart);
        FindButton("bt_home")?.OnClick.AddListener(CloseAndGoHome);
    }

    protected override void SetUIEvents()
    {
        base.SetUIEvents();
        sliders.Listen(MusicValueChange, SoundValueChange);
    }

    public void MusicValueChange(float value) => Mgr.audioMgr.MusicVolume = value;

    public void SoundValueChange(float value) => Mgr.audioMgr.SoundVolume = value;

    protected override void OnEnable()
    {
        Mgr.adsMgr.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.BannerPauseGame, null);
        Mgr.adsMgr.HideBanner(AdditionAdsType.General);
        MoveUpContent();
    }

    protected override void OnDisable()
    {
        sliders.Store();
        Mgr.adsMgr.HideBanner(AdditionAdsType.BannerPauseGame);
    }

    void OnClickResume()
    {
        Close();
        Mgr.gameEvents.onResumeGame?.Invoke();
        // OnEnable hid the general banner and OnDisable only hides the pause one, so resuming has
        // to bring the general one back here.
        Mgr.adsMgr.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General, null);
    }
}
