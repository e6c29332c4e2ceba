/*
 * Boots the game in memory and checks stored volumes, shared and pooled sound playback, the
 * loading overlay and the stacking of popups. The sound tests boot through WithSound, which
 * registers a short generated clip; the overlay and popup tests set up their own content in the
 * boot callback. Time passes only when a test steps the game, so playback positions and progress
 * can be checked at chosen moments.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Prefs;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;
using Harness;

namespace Game.Tests;

public class AudioAndOverlayTests
{
    /// <summary>
    /// Gives the tests a pop of known length, 0.5 s, which the waits below rely on. A caller passes
    /// its own store when preferences must exist before boot.
    /// </summary>
    static GameHarness WithSound(IPreferenceStore? store = null) => GameHarness.Boot(offline: false, preferences: store ?? new MemoryPreferenceStore(), extraContent: host =>
        host.Resources.RegisterTemplate(AudioConfig.Sound_BubblePop, () =>
        {
            var o = new SceneObject();
            o.AddComponent<AudioSource>().Clip = AudioClip.Generate("pop", 0.5f, t => MathF.Sin(t * 2000f));
            return o;
        }));

    /// <summary>
    /// The slider ends at -50: that value and anything below become -90 in the mixer, while -49.9
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-50f, -90f)]
    [InlineData(-80f, -90f)]
    [InlineData(-49.9f, -49.9f)]
    [InlineData(0f, 0f)]
    public void Stored_volumes_reach_the_mixer_and_the_bottom_of_the_slider_mutes(float stored, float mixer)
    {
        var store = new MemoryPreferenceStore();
        // Written before boot, because the test checks that start-up itself carries stored values
        // to the mixer.
        store.SetFloat("PrefMusicVolume", stored);
        store.SetFloat("PrefSoundVolume", stored);
        using var game = WithSound(store);
        var mix = game.Mgr.audioMgr.mainMixed!;
        Assert.True(mix.GetFloat("MusicVolume", out float music));
        Assert.True(mix.GetFloat("SoundVolume", out float sound));
        Assert.Equal((mixer, mixer), (music, sound));
    }

    [Fact]
    public void A_sound_loads_once_and_restarts_on_its_shared_copy_or_plays_on_pooled_copies()
    {
        using var game = WithSound();
        var audio = game.Mgr.audioMgr;
        // Stopping a sound that was never played must not load it, which the null source then
        // confirms.
        audio.StopSound(AudioConfig.Sound_BubblePop);
        Assert.Null(audio.GetAudioSource(AudioConfig.Sound_BubblePop));

        audio.PlaySound(AudioConfig.Sound_BubblePop, true);
        var shared = audio.GetAudioSource(AudioConfig.Sound_BubblePop)!;
        // Moves playback to about 0.2 s, so the restart shows: a source that merely kept playing
        // would fail the check for less than 0.05 s.
        game.StepSeconds(0.2);
        audio.PlaySound(AudioConfig.Sound_BubblePop, true);
        Assert.Same(shared, audio.GetAudioSource(AudioConfig.Sound_BubblePop));
        Assert.True(shared.IsPlaying && shared.Time < 0.05f);

        // With false, each call plays on a pooled copy instead of restarting the shared one, so
        // the two pops can overlap.
        audio.PlaySound(AudioConfig.Sound_BubblePop, false);
        audio.PlaySound(AudioConfig.Sound_BubblePop, false);
        var template = game.Host.Resources.Load<Engine.Resources.ObjectTemplate>(AudioConfig.Sound_BubblePop)!;
        var second = SimplePool.GetLastActiveobj(template)!;
        Assert.True(second.GetComponent<AudioSource>()!.IsPlaying);
        // Longer than the 0.5 s clip, so both pooled copies have finished and gone back, leaving
        // none active, while the shared copy stays alive for reuse.
        game.StepSeconds(0.6);
        Assert.Null(SimplePool.GetLastActiveobj(template));
        Assert.True(shared.SceneObject.IsAlive);
    }

    [Fact]
    public void A_missing_sound_is_skipped()
    {
        using var game = WithSound();
        const string missing = "AudioSources/Sounds/none";
        // Both ways of playing are tried, as the shared and the pooled copy must each cope with a
        // path that has no template.
        game.Mgr.audioMgr.PlaySound(missing, true);
        game.Mgr.audioMgr.PlaySound(missing, false);
        Assert.Null(game.Mgr.audioMgr.GetAudioSource(missing));
    }

    [Fact]
    public void The_overlay_shows_the_logo_and_the_load_progress_as_a_whole_percentage()
    {
        // A load spread over several frames, so that the progress has steps to show.
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore(), extraContent: host => host.Scenes.AsyncFrames = 6);
        var popups = game.Mgr.popupMgr;
        var logo = TransformUltil.FindTransformRecursive(popups.ObjectLoading!.Transform, "img_logo")!.SceneObject.GetComponent<Image>()!;
        Assert.Same(game.Mgr.spriteMgr!.sprite_logo_android, logo.Sprite);
        var seen = new List<string>();
        // Ten steps outlast the load spread over six frames. Each text is read before its step, so
        // the starting value is included.
        for (int i = 0; i < 10; i++)
        {
            seen.Add(popups.txt_loading_process!.Text);
            Assert.InRange(popups.img_loading_process!.FillAmount, 0f, 1f);
            game.Step();
        }
        Assert.All(seen, text => Assert.Matches(@"^Loading \d{1,3}%$", text));
        // Asks for at least three different texts; a jump straight from the first percentage to
        // the last would give only two.
        Assert.True(seen.Distinct().Count() > 2, string.Join(", ", seen));
    }

    [Fact]
    public void A_screen_fills_its_layer_and_a_popup_layer_draws_the_newest_on_top()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore(), extraContent: host =>
        {
            foreach (var name in new[] { PopupName.PopupPause, PopupName.PopupFailed, PopupName.UIGameplay })
                host.Resources.RegisterTemplate("UI/" + name, () =>
                {
                    var o = new SceneObject();
                    o.AddComponent<RectTransform>().Stretch();
                    return o;
                });
        });
        var popups = game.Mgr.popupMgr;
        var pause = popups.ShowPopup(PopupName.PopupPause, CanvasType.CanvasPopupGameplay)!;
        var failed = popups.ShowPopup(PopupName.PopupFailed, CanvasType.CanvasPopupGameplay)!;
        // Pause was opened first and so lies beneath the failed popup; hiding and showing it again
        // must bring it to the top.
        popups.HidePopUp(PopupName.PopupPause);
        var rect = pause.GetComponent<RectTransform>()!;
        // The offset and scale are spoiled on purpose: showing the popup again reuses the same
        // object and must reset its layout.
        rect.OffsetMin = new Vector2(30, 40);
        pause.Transform.LocalScale = new Vector3(2f);
        var again = popups.ShowPopup(PopupName.PopupPause, CanvasType.CanvasPopupGameplay)!;
        Assert.Same(pause, again);
        // Later siblings are drawn over earlier ones, so the last index means on top.
        Assert.Equal(popups.trCanvasPopupGameplay!.ChildCount - 1, again.Transform.GetSiblingIndex());
        Assert.True(failed.Transform.GetSiblingIndex() < again.Transform.GetSiblingIndex());
        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector3.One), (rect.OffsetMin, rect.OffsetMax, again.Transform.LocalScale));

        var hud = popups.ShowPopup(PopupName.UIGameplay, CanvasType.CanvasGameplay)!;
        Assert.Same(popups.trCanvasGameplay, hud.Transform.Parent);
    }
}
