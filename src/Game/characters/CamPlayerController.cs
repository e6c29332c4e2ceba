using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Core;

namespace Game.Characters;

/// <summary>The third-person camera rig: follows the player, turns with camera drags (or towards a
/// fixed view during exams), and pulls the camera in front of walls.</summary>
public class CamPlayerController : Component
{
    public Camera mainCam = null!;
    public Transform? trTargetPlayer;
    public Transform? trPointCheckRaycast;
    public Vector3 deltaCamToPointRaycast = new(0f, 0f, -1f);
    public Transform? trTargetAim;
    public float minAngleX => -10f;
    public float maxAngleX => 40f;
    public float speedRotate = 0.22f;
    public float minLocalPosZCam = OnFootDepth;
    public float maxLocalPosZCam = -0.3f;
    public Vector2 posPointDown;
    public Vector3 currenEulertAngle;
    public Vector3 deltaPos;
    public float angleX, targetAngleX;
    public bool isStartRotate;
    public bool isLockRotateCam;
    public float fixedAngleCam;
    public float deltaRotateCam = 1f;
    public bool islockCamFollow;
    public RaycastHit hitresult;
    public bool isMobilePlatform;
    public int id_touch_rotate;

    const float OnFootDepth = -7f;
    const float CarDepth = -10f;
    const float DepthStep = 0.2f;
    /// <summary>Room kept round the camera so its near plane does not cut into a wall.</summary>
    const float CameraRadius = 0.2f;
    const float CameraX = 0.5f, CameraY = 0.53f;
    const float ExamFieldOfView = 40f, PlayFieldOfView = 45f;

    static GameMgr? Mgr => GameMgr.instance;

    protected override void Awake()
    {
        mainCam = Transform.GetChild(0).SceneObject.GetComponent<Camera>()!;
        trPointCheckRaycast = Transform.Find("pointCheckRaycast");
        trTargetAim = Transform.Find("aimTarget");
        deltaCamToPointRaycast = new Vector3(0f, 0f, -1f);
        isMobilePlatform = true;
        var vars = Mgr?.generalVariables;
        if (vars == null) return;
        vars.trContainCamplayer = Transform;
        vars.trMainCam = mainCam.Transform;
        vars.trAimTaget = trTargetAim;
    }

    protected override void Start() => Transform.Rotation = Quaternion.Identity;

    protected override void OnEnable()
    {
        var e = Mgr?.gameEvents;
        if (e == null) return;
        e.onPlayerSwitchControll += OnSwitchControll;
        e.onPointerDownCam += OnStartRotateCam;
        e.onDragCam += OnDragRotateCam;
        e.onPointerUpCam += OnUpRotateCam;
        e.onEnterRunTest += OnEnterRunTest;
        e.onFinishRun += OnExitRunTest;
        e.onEnterBasketballExam += OnEnterThrowBasketballExam;
        e.onFinishBasketballExam += OnExitThrowBasketballExam;
        e.onEnterFootballExam += OnEnterFootballExam;
        e.onFinishFootballExam += OnExitFootballExam;
        e.onEnterArcheryExam += OnEnterArcheryExam;
        e.onFinishArcheryExam += OnFinishArcheryExam;
        e.onShootArrow += OnShootArrow;
        e.onEndTurnShootArrow += OnEndturnShootArrow;
        e.onEnterFightingExam += OnEnterFightingExam;
    }

    protected override void OnDisable()
    {
        var e = Mgr?.gameEvents;
        if (e == null) return;
        e.onPlayerSwitchControll -= OnSwitchControll;
        e.onPointerDownCam -= OnStartRotateCam;
        e.onDragCam -= OnDragRotateCam;
        e.onPointerUpCam -= OnUpRotateCam;
        e.onEnterRunTest -= OnEnterRunTest;
        e.onFinishRun -= OnExitRunTest;
        e.onEnterBasketballExam -= OnEnterThrowBasketballExam;
        e.onFinishBasketballExam -= OnExitThrowBasketballExam;
        e.onEnterFootballExam -= OnEnterFootballExam;
        e.onFinishFootballExam -= OnExitFootballExam;
        e.onEnterArcheryExam -= OnEnterArcheryExam;
        e.onFinishArcheryExam -= OnFinishArcheryExam;
        e.onShootArrow -= OnShootArrow;
        e.onEndTurnShootArrow -= OnEndturnShootArrow;
        e.onEnterFightingExam -= OnEnterFightingExam;
    }

    protected override void Update()
    {
        if (!islockCamFollow && trTargetPlayer.Exists()) Transform.Position = trTargetPlayer.Position;
        if (isLockRotateCam && MainPlayerController.instance is { } player && player.Exists())
        {
            var view = Rotations.Euler(fixedAngleCam, player.Transform.EulerAngles.Y, 0f);
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, view, deltaRotateCam);
        }
        KeepCameraClear();
    }

    /// <summary>Creeps the camera in while a wall stands between it and the rig, and back out when clear.</summary>
    void KeepCameraClear()
    {
        if (trPointCheckRaycast == null) return;
        int mask = Mgr?.layermaskMgr?.maskWall ?? LayerMask.DefaultRaycastLayers;
        if (ProbeWall(mask)) SetDepth(mainCam.Transform.LocalPosition.Z + DepthStep);
        if (!ProbeWall(mask)) SetDepth(mainCam.Transform.LocalPosition.Z - DepthStep);
        HoldInFrontOfScenery(mask);
    }

    /// <summary>The creeping probe starts behind the camera, and a probe that starts inside a solid
    /// building does not see it. The way out from the player's shoulders to the camera starts in the
    /// open (and above benches and low walls), so the camera is held at once in front of whatever that
    /// way meets: it never shows the inside of a building, a wall or a roof, and nothing solid stands
    /// between it and the player.</summary>
    void HoldInFrontOfScenery(int mask)
    {
        var cam = mainCam.Transform;
        var shoulders = Transform.TransformPoint(new Vector3(0f, CameraY, 0f));
        var way = cam.Position - shoulders;
        float length = way.Length();
        if (length < 1e-4f || !Physics.SphereCast(shoulders, CameraRadius, way / length, out var hit, length, mask)) return;
        cam.Position = shoulders + way * (hit.Distance / length);
        trPointCheckRaycast!.LocalPosition = cam.LocalPosition + deltaCamToPointRaycast;
    }

    bool ProbeWall(int mask)
    {
        var probe = trPointCheckRaycast!;
        return Physics.Raycast(probe.Position, probe.Forward, out hitresult, -probe.LocalPosition.Z, mask);
    }

    void SetDepth(float depth)
    {
        var local = new Vector3(CameraX, CameraY, Math.Clamp(depth, minLocalPosZCam, maxLocalPosZCam));
        mainCam.Transform.LocalPosition = local;
        trPointCheckRaycast!.LocalPosition = local + deltaCamToPointRaycast;
    }

    public void OnStartRotateCam(PointerEventData eventData)
    {
        if (isLockRotateCam) return;
        posPointDown = eventData.Position;
        currenEulertAngle = Transform.EulerAngles;
        isStartRotate = true;
    }

    /// <summary>Dragging up tilts the view up, dragging right turns it clockwise; the pitch stays in its limits.</summary>
    public void OnDragRotateCam(PointerEventData eventData)
    {
        if (!isStartRotate) return;
        deltaPos = new Vector3(eventData.Position.X - posPointDown.X, eventData.Position.Y - posPointDown.Y, 0f);
        angleX = currenEulertAngle.X % 360f;
        if (angleX > 180f) angleX -= 360f;
        else if (angleX < -180f) angleX += 360f;
        targetAngleX = Math.Clamp(angleX - deltaPos.Y * speedRotate, minAngleX, maxAngleX);
        Transform.Rotation = Rotations.Euler(targetAngleX, currenEulertAngle.Y + deltaPos.X * speedRotate, currenEulertAngle.Z);
    }

    public void OnUpRotateCam(PointerEventData eventData) => isStartRotate = false;

    /// <summary>A car lets the camera back off farther.</summary>
    public void OnSwitchControll(PlayerControllType _type) =>
        minLocalPosZCam = _type == PlayerControllType.DriveCar ? CarDepth : OnFootDepth;

    void LockView(float angle, float speed, float? fieldOfView)
    {
        isLockRotateCam = true;
        fixedAngleCam = angle;
        deltaRotateCam = speed;
        if (fieldOfView is { } fov) mainCam.FieldOfView = fov;
    }

    void UnlockView(float? fieldOfView)
    {
        isLockRotateCam = false;
        if (fieldOfView is { } fov) mainCam.FieldOfView = fov;
    }

    public void OnEnterRunTest() => LockView(30f, 1f, null);
    public void OnExitRunTest() => UnlockView(null);
    public void OnEnterThrowBasketballExam() => LockView(5f, 3f, ExamFieldOfView);
    public void OnExitThrowBasketballExam() => UnlockView(PlayFieldOfView);
    public void OnEnterFootballExam() => LockView(0f, 5f, ExamFieldOfView);
    public void OnExitFootballExam() => UnlockView(PlayFieldOfView);
    public void OnEnterArcheryExam() => LockView(0f, 5f, ExamFieldOfView);
    public void OnFinishArcheryExam() => UnlockView(PlayFieldOfView);
    public void OnShootArrow() => islockCamFollow = true;
    public void OnEndturnShootArrow() => islockCamFollow = false;

    /// <summary>The bout is seen from the side.</summary>
    public void OnEnterFightingExam() => Transform.Rotation = Rotations.Euler(22f, -67f, 0f);
}
