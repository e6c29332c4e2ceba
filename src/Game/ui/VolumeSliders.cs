using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The music and sound sliders that the settings and pause popups share: decibels from -50
/// to 0, heard at once, stored in the preferences when the popup closes.</summary>
public sealed class VolumeSliders
{
    public readonly Slider? music_slider;
    public readonly Slider? sound_slider;

    public VolumeSliders(Transform screen)
    {
        music_slider = Find(screen, "music", AudioConfig.MIN_MUSIC_VOLUME, AudioConfig.MAX_MUSIC_VOLUME);
        sound_slider = Find(screen, "sound", AudioConfig.MIN_SFX_VOLUME, AudioConfig.MAX_SFX_VOLUME);
    }

    static Slider? Find(Transform screen, string row, float min, float max)
    {
        var slider = TransformUltil.FindTransformRecursive(screen, row)?.Find("Slider")?.SceneObject.GetComponent<Slider>();
        if (slider == null) return null;
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    public void Listen(Action<float> musicValueChange, Action<float> soundValueChange)
    {
        music_slider?.OnValueChanged.AddListener(musicValueChange);
        sound_slider?.OnValueChanged.AddListener(soundValueChange);
    }

    /// <summary>Moves the sliders to the stored volumes (the audio manager hears the change).</summary>
    public void LoadStored()
    {
        var prefs = GameMgr.instance!.prefsMgr;
        if (music_slider != null) music_slider.Value = prefs.MusicVolume;
        if (sound_slider != null) sound_slider.Value = prefs.SoundVolume;
    }

    public void Store()
    {
        var prefs = GameMgr.instance!.prefsMgr;
        if (music_slider != null) prefs.MusicVolume = music_slider.Value;
        if (sound_slider != null) prefs.SoundVolume = sound_slider.Value;
    }
}
