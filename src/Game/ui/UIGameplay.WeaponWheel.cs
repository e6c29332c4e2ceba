/*
 * Builds the wheel the player picks a weapon from. OnCollectWeapon adds a segment under
 * go_containWeapon and LayoutWheel re-cuts the whole ring; pressing a segment reaches
 * OnClickWeapon, which sets buttons and icons, raises onChangeWeapon and recolours the ring.
 * dictWeapons is the shared state: the guide looks up the mini gas in it and the mission tracker
 * reports its keys. ResetWeapon leaves the wheel empty, so ResetUI collects and clicks the bare
 * hand right after it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;

namespace Game.UI;

// The weapon wheel: one ring segment per collected weapon, and what selecting a weapon shows.
public sealed partial class UIGameplay
{
    /// <summary>The wheel is never cut into fewer parts than this.</summary>
    const int MinWheelSegments = 4;
    /// <summary>The buttons of all segments together are this wide, in canvas units.</summary>
    const float WheelButtonsWidth = 1500f;
    const float WheelButtonHeight = 100f;

    public readonly Dictionary<WeaponType, ModelUIWeapon> dictWeapons = new();
    public WeaponType lastWeaponUsing;
    public Color colorActive = Color.FromBytes(81, 194, 255, 255);
    public Color colorDeActive = Color.FromBytes(0, 0, 0, 150);

    public void OnCollectWeapon(WeaponType weapon)
    {
        // A second pickup of the same weapon adds nothing. Without the template or the container
        // the weapon is not recorded either, so CheckMissionCollectWeapon will not report it.
        if (dictWeapons.ContainsKey(weapon) || itemUIPrefab == null || go_containWeapon == null) return;
        var item = itemUIPrefab.Instantiate(go_containWeapon.Transform);
        var rect = item.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = Vector2.Zero;
        var button = Part(item.Transform, "bt_item")?.GetComponent<Button>();
        button?.OnClick.AddListener(() => OnClickWeapon(weapon));
        dictWeapons[weapon] = new ModelUIWeapon(item.GetComponent<Image>(), item.Transform.Find("center"), button);
        LayoutWheel();
    }

    void LayoutWheel()
    {
        // With two weapons n is 4: each segment spans 90 degrees, fills 0.25 of the ring and has a
        // button 375 units wide. With five it is 72 degrees, 0.2 and 300 units. GuideOnWheelOpened
        // repeats the minimum as a literal 4 for its hand angle, so the two must change together.
        int n = Math.Max(dictWeapons.Count, MinWheelSegments);
        float segment = 360f / n;
        var sprites = Mgr.spriteMgr?.dictSpriteWeapons;
        int i = 0;
        foreach (var (weapon, model) in dictWeapons)
        {
            if (model.img_item != null)
            {
                model.img_item.FillAmount = 1f / n;
                model.img_item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * segment * MathF.PI / 180f);
            }
            // The centre is a child of the segment, so its half turn adds to the segment's own:
            // the second of four points at 90 + 45 = 135 degrees.
            if (model.trCenter != null) model.trCenter.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, segment * 0.5f * MathF.PI / 180f);
            if (model.bt_item != null)
            {
                var size = model.bt_item.SceneObject.GetComponent<RectTransform>();
                if (size != null) size.SizeDelta = new Vector2(WheelButtonsWidth / n, WheelButtonHeight);
                if (model.bt_item.TargetGraphic is Image icon && sprites != null && sprites.TryGetValue(weapon, out var sprite)) icon.Sprite = sprite;
            }
            i++;
        }
    }

    public void ResetWeapon()
    {
        if (go_containWeapon != null)
        {
            var wheel = go_containWeapon.Transform;
            // Counting down keeps the remaining indices valid even if a destroyed child leaves the
            // list at once.
            for (int i = wheel.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(wheel.GetChild(i).SceneObject);
        }
        dictWeapons.Clear();
    }

    void ToggleWeaponWheel()
    {
        if (go_containWeapon == null) return;
        bool open = !go_containWeapon.ActiveSelf;
        go_containWeapon.SetActive(open);
        go_imgOverlay?.SetActive(open);
        if (open) GuideOnWheelOpened();
    }

    void OnClickOverlay()
    {
        CloseWeaponWheel();
        // This hides the guide's hand but leaves the guide running; choosing the mini gas is what
        // completes it.
        GuideOnOverlayClosed();
    }

    void CloseWeaponWheel()
    {
        go_containWeapon?.SetActive(false);
        go_imgOverlay?.SetActive(false);
    }

    public void OnClickWeapon(WeaponType weapon)
    {
        ShowWeaponButtons(weapon);
        bool gravity = weapon == WeaponType.GravityGun;
        var sprites = Mgr.spriteMgr;
        if (sprites != null)
        {
            SetIcon(bt_catch, gravity, gravity ? sprites.sprite_attract : sprites.sprite_hand);
            SetIcon(bt_throw, gravity, gravity ? sprites.sprite_push : sprites.sprite_throw);
        }
        Mgr.gameEvents.onChangeWeapon?.Invoke(weapon);
        // The old segment is dimmed before the new one is lit, so choosing the same weapon again
        // leaves it lit. lastWeaponUsing must still hold the old choice here; after a reset it may
        // name a weapon no longer in the wheel, which the lookup skips.
        if (dictWeapons.TryGetValue(lastWeaponUsing, out var previous) && previous.img_item != null) previous.img_item.Color = colorDeActive;
        if (dictWeapons.TryGetValue(weapon, out var chosen) && chosen.img_item != null) chosen.img_item.Color = colorActive;
        if (img_iconAction != null && sprites != null && sprites.dictSpriteUseWeapons.TryGetValue(weapon, out var use)) img_iconAction.Sprite = use;
        go_imgOverlay?.SetActive(false);
        lastWeaponUsing = weapon;
        UnlockButtonAction();
        GuideOnWeaponChosen(weapon);
    }

    /// <summary>Which of the catch, throw and action buttons a weapon needs.</summary>
    void ShowWeaponButtons(WeaponType weapon)
    {
        if (!Enum.IsDefined(weapon)) return;
        CloseWeaponWheel();
        bool hands = weapon is WeaponType.Hand or WeaponType.Jetpack;
        bt_catch?.SceneObject.SetActive(hands || weapon == WeaponType.GravityGun);
        var player = MainPlayerController.instance;
        bool holding = hands && player != null && player.handState == HandState.Carry;
        // The throw button can be hidden here but not shown: while the hands carry something it
        // stays as it was.
        if (!holding) bt_throw?.SceneObject.SetActive(false);
        bt_action?.SceneObject.SetActive(weapon is not (WeaponType.Jetpack or WeaponType.GravityGun));
    }

    /// <summary>The gravity gun's icons sit in the child "icon"; the hand's in the first child.</summary>
    static void SetIcon(Button? button, bool gravity, Sprite? sprite)
    {
        if (button == null || button.Transform.ChildCount == 0) return;
        var child = gravity ? button.Transform.Find("icon") : button.Transform.GetChild(0);
        var image = child?.SceneObject.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
    }
}
