/*
 * Ties the gameplay screen to its template and to the game's events. GetAllComponents fills the
 * control fields by looking up names, and AddDelegateEvent and RemoveDelegateEvent connect and
 * disconnect the handlers that act on those fields. The mission and guide parts share the fields
 * and join in through partial methods, so their lookups and subscriptions run as the last step of
 * the ones here. A part the template lacks leaves its field null, which is why the handlers test a
 * field before using it.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>The screen over the gameplay scene. Its controls turn touches into game events; the
/// mission tracker, exam boards and the weapon guide live in the other parts of this class.</summary>
public sealed partial class UIGameplay : BaseUI
{
    // Controls (found by name in GetAllComponents).
    public Characters.VirtualJoystick? virtualJoystick;
    public Button? bt_action;
    public Button? bt_jump;
    public Button? bt_switchWeapon;
    /// <summary>
    /// Its active flag is the wheel's open or closed state, which ToggleWeaponWheel reads back.
    /// ResetWeapon destroys every child, so nothing but weapon segments should be placed under it.
    /// </summary>
    public SceneObject? go_containWeapon;
    public Button? bt_catch;
    public Button? bt_throw;
    /// <summary>
    /// Its position is the centre that drags are measured around, and TurnWheel rotates it by
    /// currentWheelAngle.
    /// </summary>
    public SceneObject? steering_wheel;
    public Button? bt_drive;
    public Button? bt_reverse;
    public Button? bt_brake;
    public Button? bt_getoutCar;
    /// <summary>
    /// OnSwitchControll hides this panel and the car and horse panels, then shows the one that
    /// matches the control type, or none of them for a type it does not list.
    /// </summary>
    public SceneObject? go_ongroundControll;
    public SceneObject? go_drivecarControll;
    public SceneObject? go_horseControll;
    public ObjectTemplate? itemUIPrefab;
    public SceneObject? go_imgOverlay;
    public Button? bt_pause;
    public Image? img_lockAction;
    public Image? img_iconAction;
    public TextLabel? txt_goldcollect;
    public Image? img_range_rotatecam;
    public TextLabel? txt_day;
    public UIAnimator? animator_startgame;
    public RectTransform? toprightContent;
    public SceneObject? go_RunningControll;
    public Button? bt_speedupRun;
    public SceneObject? go_enterMission;
    public Button? bt_enterMission;
    public SceneObject? go_ThrowBasketballControll;
    public Button? bt_ThrowBasketball;
    public SceneObject? go_FootballControll;
    public Button? bt_shootball;
    public SceneObject? go_ArcheryControll;
    public Button? bt_shootArrow;

    // Mission tracker parts (found in GetMissionComponents).
    public TextLabel? txt_process_mission;
    public TextLabel? txt_timeRemain;
    /// <summary>
    /// OnNextMission shows this banner and scales the mission text to zero meanwhile;
    /// ieHideComplete reverses both after two seconds.
    /// </summary>
    public SceneObject? go_text_complete;
    public RectTransform? rect_HandGuide;
    public SceneObject? go_countdown;
    public TextLabel? txt_timecountdown;
    public SceneObject? go_throwBasketballStatus;
    public SceneObject? go_ShootballStatus;
    public TextLabel? txt_turnshootarrow;

    /// <summary>Where the template of one weapon wheel item lies.</summary>
    public const string ItemUIPath = "UI/itemUIPrefab";

    protected override void Awake()
    {
        base.Awake();
        // Other code reaches the screen through this reference. It is set after base.Awake
        // returns, so nothing that runs inside base.Awake can count on it pointing here.
        Mgr.uiMgr.uiGameplay = this;
    }

    /// <summary>
    /// The strings must match the object names in the template and do not always equal the field
    /// names: txt_goldcollect is looked up as "txt_gold_collect" and bt_getoutCar as
    /// "bt_getoutcar". Renaming an object there gives a null field and a control that quietly does
    /// nothing, not a compile error.
    /// </summary>
    protected override void GetAllComponents()
    {
        base.GetAllComponents();
        var root = Transform;
        virtualJoystick = Part(root, "VirtualJoyStick")?.GetComponent<Characters.VirtualJoystick>();
        bt_action = FindButton("bt_action");
        bt_jump = FindButton("bt_jump");
        bt_switchWeapon = FindButton("bt_switchWeapon");
        go_containWeapon = Part(root, "containWeapon");
        bt_catch = FindButton("bt_catch");
        bt_throw = FindButton("bt_throw");
        steering_wheel = Part(root, "steering_wheel");
        bt_drive = FindButton("bt_drive");
        bt_reverse = FindButton("bt_reverse");
        bt_brake = FindButton("bt_brake");
        bt_getoutCar = FindButton("bt_getoutcar");
        go_ongroundControll = Part(root, "OnGroundControll");
        go_drivecarControll = Part(root, "DriveCarControll");
        go_horseControll = Part(root, "HorseControll");
        // This comes from the resources, not from the screen's own hierarchy. While it is null
        // OnCollectWeapon adds no segments.
        itemUIPrefab = ResourceLoader.Load<ObjectTemplate>(ItemUIPath);
        go_imgOverlay = Part(root, "img_overlay");
        bt_pause = FindButton("bt_pause");
        // Both images are looked up from the action button, so without the button they are null
        // too.
        var action = bt_action?.Transform;
        img_lockAction = action?.Find("img_lock")?.SceneObject.GetComponent<Image>();
        img_iconAction = action?.Find("icon_action")?.SceneObject.GetComponent<Image>();
        txt_goldcollect = Part(root, "txt_gold_collect")?.GetComponent<TextLabel>();
        img_range_rotatecam = Part(root, "range_rotatecam")?.GetComponent<Image>();
        txt_day = Part(root, "txt_day")?.GetComponent<TextLabel>();
        animator_startgame = Part(root, "startgame")?.GetComponent<UIAnimator>();
        toprightContent = Part(root, "toprightContent")?.GetComponent<RectTransform>();
        go_RunningControll = Part(root, "RunningControll");
        bt_speedupRun = FindButton("bt_speedupRun");
        go_enterMission = Part(root, "go_enterMission");
        bt_enterMission = FindButton("bt_entermission");
        go_ThrowBasketballControll = Part(root, "ThrowBasketballControll");
        // The panel has to be assigned before this line, because the search covers only what lies
        // below it and a null panel gives a null button.
        bt_ThrowBasketball = ButtonBelow(go_ThrowBasketballControll, "bt_ThrowBasketball");
        go_FootballControll = Part(root, "FootballControll");
        bt_shootball = ButtonBelow(go_FootballControll, "bt_shootball");
        go_ArcheryControll = Part(root, "ArcheryControll");
        bt_shootArrow = ButtonBelow(go_ArcheryControll, "bt_shootArrow");
        GetMissionComponents();
    }

    /// <summary>A named descendant at any depth, or null when the template lacks it.</summary>
    static SceneObject? Part(Transform under, string name) => TransformUltil.FindTransformRecursive(under, name)?.SceneObject;

    static Button? ButtonBelow(SceneObject? panel, string name) => panel == null ? null : Part(panel.Transform, name)?.GetComponent<Button>();

    /// <summary>
    /// Each subscription here needs its twin in RemoveDelegateEvent. One left behind would keep
    /// this screen referenced by the events and still called after it was disconnected, and
    /// connecting again would run that handler twice per event.
    /// </summary>
    protected override void AddDelegateEvent()
    {
        var e = Mgr.gameEvents;
        e.onPlayerSwitchControll += OnSwitchControll;
        e.onCollectWeapon += OnCollectWeapon;
        // A new level and a restart share one reset, which returns to the first mission and leaves
        // only the bare hand in the wheel.
        e.onNextLevel += ResetUI;
        e.onRestart += ResetUI;
        e.onGoldGameplayChange += UpdateGoldUI;
        e.onShowEnterMission += OnShowEnterMission;
        AddMissionEvents();
    }

    protected override void RemoveDelegateEvent()
    {
        var e = Mgr.gameEvents;
        e.onPlayerSwitchControll -= OnSwitchControll;
        e.onCollectWeapon -= OnCollectWeapon;
        e.onNextLevel -= ResetUI;
        e.onRestart -= ResetUI;
        e.onGoldGameplayChange -= UpdateGoldUI;
        e.onShowEnterMission -= OnShowEnterMission;
        RemoveMissionEvents();
    }

    /// <summary>Shows the general banner when it has loaded and moves the top-right controls below it.</summary>
    public void ChangeUIContentWithAds()
    {
        var ads = Mgr.adsMgr;
        bool loaded = ads.CheckAdsLoaded(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General);
        float y = 0f;
        if (loaded)
        {
            ads.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General, null);
            // The banner is taken as non-null on the strength of the loaded check above.
            float bh = ads.GetBanner(AdditionAdsType.General)!.HeightInPixels;
            // Banner height and spacing are in screen pixels, and canvasWidth / ScreenWidth turns
            // them into canvas units. On a canvas 1920 wide and a screen 960 wide each pixel
            // counts as 2 units, so a 100 pixel banner alone moves the controls down by 200.
            // Starting from the float bh keeps the division from truncating.
            y = -(bh + GameConfig.SpacingBannerTopRight) * canvasWidth / Device.ScreenWidth;
        }
        // The position is set outright, not added to, so repeated calls do not push the controls
        // further down, and a call with no banner loaded puts them back at y 0.
        if (toprightContent != null) toprightContent.AnchoredPosition = new Vector2(-272f, y);
    }

    // The mission side of the screen hooks in here.
    partial void GetMissionComponents();
    partial void AddMissionEvents();
    partial void RemoveMissionEvents();
    /// <summary>Called after a weapon was chosen from the wheel.</summary>
    partial void GuideOnWeaponChosen(WeaponType weapon);
    /// <summary>Called after the weapon wheel was opened.</summary>
    partial void GuideOnWheelOpened();
    /// <summary>Called after the overlay closed the wheel.</summary>
    partial void GuideOnOverlayClosed();
}
