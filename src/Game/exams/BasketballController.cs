/*
 * Decides when a thrown ball has scored and when its throw is over, and reports both through the
 * shared game events. Addforce launches the ball; physics callbacks then drive the rest. Trigger
 * entries feed lastTriggerTag, which detects the order of the two ring volumes, while the first
 * ground collision sets isTriggerGround. The ball stays subscribed to the end of the exam, which
 * destroys it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Game.Core;

namespace Game.Exams;

/// <summary>A thrown basketball: a basket counts when it drops through the ring's upper volume and
/// then the lower one; its first touch of the ground ends the throw.</summary>
public sealed class BasketballController : Component, ITriggerHandler, ICollisionHandler
{
    public string lastTriggerTag = "";
    public bool isTriggerGround;
    RigidBody? body;
    GameEvents? events;

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        events = GameMgr.instance?.gameEvents;
        if (events != null) events.onFinishBasketballExam += OnFinishExam;
    }

    protected override void OnDestroy()
    {
        if (events != null) events.onFinishBasketballExam -= OnFinishExam;
    }

    void OnFinishExam() => SceneObject.Destroy(SceneObject);

    public void Addforce(Vector3 force)
    {
        if (body != null) body.Velocity = force;
    }

    public void OnTriggerEnter(Collider other)
    {
        string tag = other.SceneObject.Tag;
        // The previous tag is tested before it is overwritten below. Entering point 1 then point 2
        // scores; touching point 2 again does not, because the last tag is then point 2.
        if (tag == Tags.BasketShitPoint2 && lastTriggerTag == Tags.BasketShitPoint1)
        {
            events?.onUpdateMission?.Invoke(MissionType.PassBasketBallExam, []);
            events?.onThrowBasketballSuccess?.Invoke();
        }
        if (tag is Tags.BasketShitPoint1 or Tags.BasketShitPoint2) lastTriggerTag = tag;
    }

    public void OnCollisionEnter(Collision collision)
    {
        // A bouncing ball hits the ground repeatedly, and without the flag each bounce would end
        // another turn.
        if (isTriggerGround || !collision.SceneObject.CompareTag(Tags.Ground)) return;
        isTriggerGround = true;
        events?.OnEndTurnThrowBasketball?.Invoke();
    }

    public void OnTriggerStay(Collider other) { }
    public void OnTriggerExit(Collider other) { }
    public void OnCollisionStay(Collision collision) { }
    public void OnCollisionExit(Collision collision) { }
}
