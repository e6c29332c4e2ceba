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
    float pitchBeforeExam;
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

    /// <summary>Top corners sampled on each box of the vehicle ridden: its roof line is what shows first over a wall.</summary>
    static readonly Vector3[] boxTopCorners = [new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f)];
    /// <summary>Each pass pulls the camera in front of what hid a corner; a second pass catches what the new place reveals.</summary>
    const int VehicleViewPasses = 2;

    /// <summary>At the basketball spot the ring sits this many degrees over the view's middle: under
    /// the throw slots across the top of the screen, well clear of the player's head.</summary>
    const float RingOverMiddle = 4f;
    /// <summary>The penalty view looks down on the player from this pitch: level with the player's head
    /// (a pitch of 0) the player hid the middle of the goal, the keeper and the target in it.</summary>
    const float PenaltyPitch = 20f;

    /// <summary>What the camera tilts to frame during the basketball and football exams (the middle
    /// of the two points, and how many degrees over the view's middle); null otherwise.</summary>
    Transform? examFrame, examFrameOther;
    float frameOverMiddle;
    Quaternion cameraTilt = Quaternion.Identity;

    /// <summary>The solid boxes of the vehicle the player is in; empty on foot.</summary>
    readonly List<BoxCollider> vehicleBoxes = new(4);
    readonly List<RaycastHit> sightHits = new(8);
    bool inVehicle;

    static GameMgr? Mgr => GameMgr.instance;

    protected override void Awake()
    {
        mainCam = Transform.GetChild(0).SceneObject.GetComponent<Camera>()!;
        trPointCheckRaycast = Transform.Find("pointCheckRaycast");
        trTargetAim = Transform.Find("aimTarget");
        cameraTilt = mainCam.Transform.LocalRotation;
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
        if (examFrame != null) EndExamFrame();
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
        if (examFrame.Exists() && examFrameOther.Exists()) Frame((examFrame!.Position + examFrameOther!.Position) * 0.5f);
    }

    /// <summary>Tilts the camera itself (not the rig) so the target sits just over the view's middle:
    /// the rig's exam pitch and the camera's usual downward tilt would put the ring at the top edge,
    /// under the screen's top bar.</summary>
    void Frame(Vector3 target)
    {
        var cam = mainCam.Transform;
        var to = target - cam.Position;
        float level = new Vector2(to.X, to.Z).Length();
        if (level < 1e-3f) return;
        float elevation = MathF.Atan2(to.Y, level) * Mathf.Rad2Deg;
        float rigPitch = Mathf.DeltaAngle(0f, Transform.EulerAngles.X);
        cam.LocalRotation = Rotations.Euler(frameOverMiddle - elevation - rigPitch, 0f, 0f);
    }

    /// <summary>Creeps the camera in while a wall stands between it and the rig, and back out when clear.</summary>
    void KeepCameraClear()
    {
        if (trPointCheckRaycast == null) return;
        int mask = SceneryMask();
        if (ProbeWall(mask)) SetDepth(mainCam.Transform.LocalPosition.Z + DepthStep);
        if (!ProbeWall(mask)) SetDepth(mainCam.Transform.LocalPosition.Z - DepthStep);
        HoldInFrontOfScenery(mask);
    }

    /// <summary>The creeping probe starts behind the camera, and a probe that starts inside a solid
    /// building does not see it. The way out from the player's shoulders to the camera starts in the
    /// open (and above benches and low walls), so the camera is held at once in front of whatever that
    /// way meets: it never shows the inside of a building, a wall or a roof, and nothing solid stands
    /// between it and the player. A car is far wider than the driver's shoulders: the ways from its
    /// roof corners must be clear too, or a wall beside the road hides half of it.</summary>
    void HoldInFrontOfScenery(int mask)
    {
        var shoulders = Transform.TransformPoint(new Vector3(0f, CameraY, 0f));
        PullInFrontOf(shoulders, shoulders, mask);
        for (int pass = 0; pass < VehicleViewPasses; pass++)
        {
            bool pulled = false;
            foreach (var box in vehicleBoxes)
            {
                if (!box.Exists()) continue;
                foreach (var corner in boxTopCorners)
                    pulled |= PullInFrontOf(box.Transform.TransformPoint(box.Center + corner * box.Size), shoulders, mask);
            }
            if (!pulled) return;
        }
    }

    /// <summary>Casts from a point on what the camera follows to the camera; when scenery lies in the
    /// way, brings the camera in along the way from the shoulders to just in front of it.</summary>
    bool PullInFrontOf(Vector3 from, Vector3 shoulders, int mask)
    {
        var cam = mainCam.Transform;
        var sight = cam.Position - from;
        float sightLength = sight.Length();
        if (sightLength < 1e-4f || !FirstHiding(from, sight / sightLength, sightLength, mask, out var hit)) return false;
        var way = cam.Position - shoulders;
        float wayLengthSquared = way.LengthSquared();
        if (wayLengthSquared < 1e-8f) return false;
        var blocked = from + sight * (hit.Distance / sightLength);
        float share = Math.Clamp(Vector3.Dot(blocked - shoulders, way) / wayLengthSquared, 0f, 1f);
        cam.Position = shoulders + way * share;
        trPointCheckRaycast!.LocalPosition = cam.LocalPosition + deltaCamToPointRaycast;
        return true;
    }

    /// <summary>What first stands in the way. A lamp post or a tree fades out of the way instead: held
    /// in front of one, the camera came up to the bumper and the car filled the view, and on foot it
    /// came up to the player's head and the player vanished.</summary>
    bool FirstHiding(Vector3 from, Vector3 direction, float length, int mask, out RaycastHit hit)
    {
        // The hits come nearest first.
        int count = Physics.SphereCastAll(from, CameraRadius, direction, sightHits, length, mask);
        for (int i = 0; i < count; i++)
        {
            hit = sightHits[i];
            if (hit.Collider.SceneObject.GetComponentInParent<SeeThroughScenery>() == null) return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Walls, and on foot the cars and horses too: a car parked where the camera would stand
    /// filled the view from inside. In a vehicle its own body must not count, so vehicles are left out.</summary>
    int SceneryMask()
    {
        var masks = Mgr?.layermaskMgr;
        if (masks == null) return LayerMask.DefaultRaycastLayers;
        return inVehicle ? masks.maskWall : masks.maskWall | masks.maskVehicle;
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

    /// <summary>A car lets the camera back off farther; a vehicle's body is kept in view as a whole.</summary>
    public void OnSwitchControll(PlayerControllType _type)
    {
        minLocalPosZCam = _type == PlayerControllType.DriveCar ? CarDepth : OnFootDepth;
        vehicleBoxes.Clear();
        inVehicle = _type != PlayerControllType.None;
        if (_type == PlayerControllType.None || MainPlayerController.instance?.vehicleUsing is not { } vehicle || !vehicle.Exists()) return;
        foreach (var box in vehicle.SceneObject.GetComponentsInChildren<BoxCollider>())
            if (!box.IsTrigger) vehicleBoxes.Add(box);
    }

    void LockView(float angle, float speed, float? fieldOfView)
    {
        if (!isLockRotateCam) pitchBeforeExam = Transform.EulerAngles.X;
        isLockRotateCam = true;
        fixedAngleCam = angle;
        deltaRotateCam = speed;
        if (fieldOfView is { } fov) mainCam.FieldOfView = fov;
    }

    /// <summary>Back to the pitch the player had before the exam: the race's steep look down at the
    /// track would otherwise stay, and a bow aimed along the view would shoot into the ground.</summary>
    void UnlockView(float? fieldOfView)
    {
        if (isLockRotateCam) Transform.Rotation = Rotations.Euler(pitchBeforeExam, Transform.EulerAngles.Y, 0f);
        isLockRotateCam = false;
        if (fieldOfView is { } fov) mainCam.FieldOfView = fov;
    }

    public void OnEnterRunTest() => LockView(30f, 1f, null);
    public void OnExitRunTest() => UnlockView(null);
    public void OnEnterThrowBasketballExam()
    {
        LockView(5f, 3f, ExamFieldOfView);
        var ring = Mgr?.gameplayMgr?.trBasketballshit;
        StartExamFrame(ring, ring, RingOverMiddle);
    }

    void StartExamFrame(Transform? a, Transform? b, float overMiddle)
    {
        examFrame = a;
        examFrameOther = b;
        frameOverMiddle = overMiddle;
    }

    public void OnExitThrowBasketballExam()
    {
        UnlockView(PlayFieldOfView);
        EndExamFrame();
    }

    /// <summary>The camera's own tilt back as the rig was built; also when the rig goes back to the pool mid-exam.</summary>
    void EndExamFrame()
    {
        examFrame = examFrameOther = null;
        mainCam.Transform.LocalRotation = cameraTilt;
    }

    /// <summary>The goal mouth, from its lower left to its upper right corner, in the view's middle:
    /// under the shot slots across the top of the screen and over the player's head.</summary>
    public void OnEnterFootballExam()
    {
        LockView(PenaltyPitch, 5f, ExamFieldOfView);
        var gate = SceneObject.Find("SportGate")?.GetComponent<Exams.SportGateController>();
        StartExamFrame(gate?.pointBelowLeft, gate?.pointAboveRight, 0f);
    }

    public void OnExitFootballExam()
    {
        UnlockView(PlayFieldOfView);
        EndExamFrame();
    }
    public void OnEnterArcheryExam() => LockView(0f, 5f, ExamFieldOfView);
    public void OnFinishArcheryExam() => UnlockView(PlayFieldOfView);
    public void OnShootArrow() => islockCamFollow = true;
    public void OnEndturnShootArrow() => islockCamFollow = false;

    /// <summary>The bout is seen from the side.</summary>
    public void OnEnterFightingExam() => Transform.Rotation = Rotations.Euler(22f, -67f, 0f);
}
