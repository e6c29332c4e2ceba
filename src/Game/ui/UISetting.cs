/*
 * Connects the settings popup's sliders and quality buttons to the audio manager, the preferences
 * and the screen resolution. GetAllComponents collects the controls, and Awake and SetUIEvents
 * then work on what it found. A slider move goes to the audio manager, and OnDisable later writes
 * the slider positions to the preferences. Opening the popup and clicking a quality button both go
 * through GraphicQualityChange.
 */
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The settings popup: music and sound volumes and a three-step graphics quality. The quality is
/// stored at once, the volumes when the popup closes.</summary>
public sealed class UISetting : BaseUI
{
    VolumeSliders sliders = null!;
    public Button[] bt_quality = [];

    public Slider? music_slider => sliders.music_slider;
    public Slider? sound_slider => sliders.sound_slider;

    protected override void Awake()
    {
        // The sliders field is null until GetAllComponents has run, so the base call has to come
        // before LoadStored.
        base.Awake();
        sliders.LoadStored();
        GraphicQualityChange(Mgr.prefsMgr.GraphicQuality);
    }

    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        sliders = new VolumeSliders(Transform);
        var quality = TransformUltil.FindTransformRecursive(Transform, "quality");
        if (quality == null) return;
        // The smaller count wins, so neither side is overrun: three factors and two children give
        // two buttons.
        int count = Math.Min(GameConfig.QualityFactors.Length, quality.ChildCount);
        bt_quality = new Button[count];
        for (int i = 0; i < count; i++) bt_quality[i] = quality.GetChild(i).SceneObject.GetComponent<Button>()!;
    }

    protected override void SetUIEvents()
    {
        base.SetUIEvents();
        sliders.Listen(MusicValueChange, SoundValueChange);
        for (int i = 0; i < bt_quality.Length; i++)
        {
            // Each handler needs its own copy; capturing i would make every button pass the loop's
            // final value.
            int option = i;
            bt_quality[i]?.OnClick.AddListener(() => GraphicQualityChange(option));
        }
        FindButton("bt_close")?.OnClick.AddListener(Close);
    }

    public void MusicValueChange(float value) => Mgr.audioMgr.MusicVolume = value;

    public void SoundValueChange(float value) => Mgr.audioMgr.SoundVolume = value;

    /// <summary>Marks the chosen option and stores it; an index outside the three options marks none.</summary>
    public void GraphicQualityChange(int indexOption)
    {
        for (int i = 0; i < bt_quality.Length; i++)
            bt_quality[i]?.Transform.Find("active")?.SceneObject.SetActive(i == indexOption);
        Mgr.prefsMgr.GraphicQuality = indexOption;
        if (GameConfig.QualityFactor(indexOption) is { } factor) Mgr.Setresolution(factor);
    }

    protected override void OnDisable() => sliders.Store();
}
