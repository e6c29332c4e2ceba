using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;

namespace Game.Exams;

/// <summary>The archery exam's arrow: it flies a curved path to where it was aimed, with the camera
/// riding along, and stays stuck in the board until the exam ends.</summary>
public sealed class WoodArrowController : Component
{
    public const float FlightSpeed = 17f;
    static readonly Vector3 Arc = new(0f, 1f, 0f);

    public Vector3[] waypoints = new Vector3[3];
    public bool isStuck;
    RigidBody? body;
    GameEvents? events;
    Action? carryCamera;

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        carryCamera = CarryCamera;
        events = GameMgr.instance?.gameEvents;
        if (events != null) events.onFinishArcheryExam += OnFinishExam;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(Transform);
        if (events != null) events.onFinishArcheryExam -= OnFinishExam;
    }

    void OnFinishExam() => SceneObject.Destroy(SceneObject);

    /// <summary>A rise over the first and last quarter of the way, ending on the target.</summary>
    public void MoveToTarget(Vector3 target)
    {
        Tweens.Kill(Transform);
        if (body != null) body.IsKinematic = true;
        var p = Transform.Position;
        waypoints[0] = (3f * p + target) / 4f + Arc;
        waypoints[1] = (p + 3f * target) / 4f + Arc;
        waypoints[2] = target;
        var path = Tweens.Path(Transform, waypoints, FlightSpeed);
        path.Orient = true;
        path.SetSpeedBased().SetEase(Ease.Linear).OnUpdate(carryCamera!);
    }

    void CarryCamera()
    {
        var rig = GameMgr.instance?.generalVariables.trContainCamplayer;
        if (rig.Exists()) rig!.Position = Transform.Position;
    }

    public void StickAt(Vector3 position, Quaternion rotation)
    {
        isStuck = true;
        if (body != null) body.IsKinematic = true;
        Tweens.Kill(Transform);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
