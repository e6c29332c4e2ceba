using Engine.Logging;
using Engine.Scene;
using Engine.Timing;
using Game.Core;
using Game.UI;

namespace Game.Missions;

/// <summary>The bot on the home screens between days: whenever its gold reaches a locked skin it goes
/// from the home menu to the character screen, pages to that skin, buys it, closes the reward and plays
/// with it, all through the screens' own buttons. Popups over the home screens are closed first.</summary>
public sealed class SkinShopper
{
    /// <summary>Real seconds between taps: a player looks at a screen before touching it.</summary>
    const float TapInterval = 0.5f;
    /// <summary>Buttons that close a popup over the home screens without leaving the game (never "rate").</summary>
    static readonly string[] closeButtons = ["bt_claim", "bt_cancel", "bt_close"];

    float lastTap = -10f;

    /// <summary>The locked skin the gold buys that comes first in the screen's order, or null.</summary>
    public static PrefabName? Affordable(GameMgr mgr)
    {
        int gold = mgr.prefsMgr.Gold;
        foreach (var skin in UIChooseCharacter.DisplayOrder)
        {
            var data = mgr.gameDataMgr.dataCharacter.GetDataCharacter(skin);
            if (data == null || data.isFree || data.priceGold <= 0 || mgr.prefsMgr.IsUnlockedCharacter(skin)) continue;
            if (data.priceGold <= gold) return skin;
        }
        return null;
    }

    /// <summary>One look at the home screens; false when there is nothing to buy and the bot may press Play.</summary>
    public bool Shop(GameMgr mgr)
    {
        if (PopupOverHome(mgr) is { } popup)
        {
            if (Ready()) Tap(FirstShowing(popup.Transform, closeButtons));
            return true;
        }
        var wanted = Affordable(mgr);
        var screen = mgr.popupMgr.ActiveCopy(PopupName.UIChooseCharacter)?.GetComponent<UIChooseCharacter>();
        if (screen == null)
        {
            if (wanted == null) return false;
            var home = mgr.popupMgr.ActiveCopy(PopupName.UIHome);
            if (home != null && Ready()) Tap(HudControls.Find(home.Transform, "bt_character"));
            return true;
        }
        if (!Ready()) return true;
        if (wanted == null) Tap(screen.IsAvailable(screen.DisplayedSkin) ? screen.bt_play?.SceneObject : screen.bt_back?.SceneObject);
        else if (screen.DisplayedSkin == wanted)
        {
            if (Tap(screen.bt_buyusingGold?.SceneObject)) Log.Info($"autoplay: buys {wanted} with {mgr.prefsMgr.Gold} gold left");
        }
        else Tap(PagesForward(screen, wanted.Value) ? screen.bt_next?.SceneObject : screen.bt_prev?.SceneObject);
        return true;
    }

    /// <summary>Whether the skin is nearer paging forward than back.</summary>
    static bool PagesForward(UIChooseCharacter screen, PrefabName skin)
    {
        int count = screen.indexCharacters.Count;
        int ahead = ((screen.indexCharacters.IndexOf(skin) - screen.current_index) % count + count) % count;
        return ahead <= count - ahead;
    }

    bool Ready() => Time.RealTime - lastTap >= TapInterval;

    bool Tap(SceneObject? control)
    {
        if (!HudControls.Tap(control)) return false;
        lastTap = Time.RealTime;
        return true;
    }

    static SceneObject? FirstShowing(Transform popup, string[] names)
    {
        foreach (var name in names)
            if (HudControls.Find(popup, name) is { } control && HudControls.IsShowing(control)) return control;
        return null;
    }

    /// <summary>A popup open above the home screens (a reward, not enough gold, the rating offer); the
    /// short messages that go away by themselves do not count.</summary>
    static SceneObject? PopupOverHome(GameMgr mgr)
    {
        var layer = mgr.popupMgr.trCanvasPopupGeneral;
        if (layer == null) return null;
        for (int i = layer.ChildCount - 1; i >= 0; i--)
        {
            var child = layer.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<BaseUI>() is not (null or PopupText)) return child;
        }
        return null;
    }
}
