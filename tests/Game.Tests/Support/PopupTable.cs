using Engine.Ads;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Harness;

namespace Game.Tests.Support;

/// <summary>The booted game with its gameplay popup layers on and one-second adverts that have
/// loaded, for driving popups by pressing their buttons.</summary>
public sealed class PopupTable : IDisposable
{
    public PopupTable(Engine.Prefs.IPreferenceStore? store = null)
    {
        Game = GameHarness.Boot(offline: false, preferences: store ?? new Engine.Prefs.MemoryPreferenceStore(), extraContent: host => (AdService.Of(host).InterstitialSeconds, AdService.Of(host).RewardedSeconds) = (1f, 1f));
        // The start-up interstitial plays out and every slot loads.
        Game.StepSeconds(5);
        Game.Mgr.popupMgr.ActiveCanvasGameplay();
    }

    public GameHarness Game { get; }
    public AdService Network => AdService.Of(Game.Host);

    /// <summary>Taps an active control by name.</summary>
    public void Press(string name) => Game.Click(name);

    /// <summary>Closes the full-screen advert being shown before its end.</summary>
    public void CloseAdvertEarly()
    {
        var events = UISystem.Of(Game.Host).EventSystem;
        events.PressControl(Network.CloseControl!);
        events.ReleaseControl(Network.CloseControl!);
    }

    public string Text(string name) => SceneObject.Find(name)!.GetComponent<TextLabel>()!.Text;

    public bool Showing(PopupName popup) => Game.Mgr.popupMgr.CheckPopupActive(popup);

    /// <summary>The text of the popup message showing, or null.</summary>
    public string? PopupText => SceneObject.Find("txt_content")?.GetComponent<TextLabel>()!.Text;

    public void Dispose() => Game.Dispose();
}
