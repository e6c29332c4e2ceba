using Engine.Input;
using Engine.Scene;

namespace Game.UI;

/// <summary>Keyboard and gamepad on the character screen, pressing its own buttons: Left and Right
/// page, Enter plays (or buys a locked skin), the back key returns home. Over the reward or
/// not-enough-gold popup the keys close that popup instead.</summary>
public sealed partial class UIChooseCharacter
{
    static readonly string[] popupCloseButtons = ["bt_claim", "bt_close", "bt_cancel"];

    void Keys()
    {
        bool enter = GameInput.GetKeyDown(Key.Enter) || GameInput.GetButtonDown(GamepadButton.South);
        if (PopupAbove() is { } popup)
        {
            if (enter) TapFirst(popup.Transform);
            return;
        }
        if (GameInput.GetKeyDown(Key.Right) || GameInput.GetButtonDown(GamepadButton.RightShoulder)) HudControls.Tap(bt_next?.SceneObject);
        if (GameInput.GetKeyDown(Key.Left) || GameInput.GetButtonDown(GamepadButton.LeftShoulder)) HudControls.Tap(bt_prev?.SceneObject);
        if (enter && !HudControls.Tap(bt_play?.SceneObject)) HudControls.Tap(bt_buyusingGold?.SceneObject);
    }

    /// <summary>The back key: closes a popup over the screen, or else leaves the screen for home.</summary>
    public void OnBackKey()
    {
        if (PopupAbove() is { } popup) TapFirst(popup.Transform);
        else HudControls.Tap(bt_back?.SceneObject);
    }

    static void TapFirst(Transform popup)
    {
        foreach (var name in popupCloseButtons)
            if (HudControls.Tap(HudControls.Find(popup, name))) return;
    }

    /// <summary>A popup open on the general layer, above this screen.</summary>
    static SceneObject? PopupAbove()
    {
        var layer = Mgr.popupMgr.trCanvasPopupGeneral;
        if (layer == null) return null;
        for (int i = layer.ChildCount - 1; i >= 0; i--)
        {
            var child = layer.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<BaseUI>() is not PopupText) return child;
        }
        return null;
    }
}
