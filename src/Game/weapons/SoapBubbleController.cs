/*
 * Takes a pooled bubble through launch, capture and burst. StartMove sets it moving and growing
 * and starts ieLife, which lifts it after a short delay and later calls BreakBubble. Meanwhile
 * OnCollisionEnter can place one character under trContainObject, whose child count tells whether
 * the bubble is occupied. BreakBubble frees that character before despawning, and OnDisable clears
 * the routine, the tweens and the container's rotation for the next use.
 */
using System.Collections;
using System.Numerics;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Services;

namespace Game.Weapons;

/// <summary>A soap bubble: drifts forward and swells, closes around the first person it touches,
/// floats them off tumbling and drops them when it bursts.</summary>
public class SoapBubbleController : Component, ICollisionHandler
{
    public const float LaunchImpulse = 7f;
    public const float FullScale = 2.5f;
    public const float GrowSeconds = 3f;
    public const float CloseSeconds = 0.3f;
    public const float LiftDelay = 0.5f;

    public Transform trContainObject = null!;
    public BaseCharacterController? characterInside;
    public RigidBody m_rigibody = null!;
    public float timeLife = 6f;

    static readonly Wait liftWait = Wait.Seconds(LiftDelay);

    protected override void Awake()
    {
        // The container is taken by position, so it must stay the first child.
        trContainObject = Transform.GetChild(0);
        m_rigibody = GetComponent<RigidBody>()!;
    }

    public void StartMove()
    {
        // An impulse adds to the present motion, so speed left from an earlier use is cleared
        // first.
        m_rigibody.Velocity = Vector3.Zero;
        m_rigibody.AngularVelocity = Vector3.Zero;
        m_rigibody.AddForce(Transform.Forward * LaunchImpulse, ForceMode.Impulse);
        Transform.LocalScale = Vector3.One;
        Tweens.Scale(Transform, new Vector3(FullScale), GrowSeconds).SetEase(Ease.Linear);
        StartRoutine(ieLife());
    }

    IEnumerator ieLife()
    {
        yield return liftWait;
        m_rigibody.AddForce(new Vector3(0f, GameRandom.Range(1f, 1.6f), 0f), ForceMode.Impulse);
        // With timeLife at 6 this wait is 3 to 6 seconds, so the bubble bursts about 3.5 to 6.5
        // seconds after StartMove.
        yield return Wait.Seconds(timeLife + GameRandom.Range(-3f, 0f));
        BreakBubble();
    }

    public void OnCollisionEnter(Collision collision)
    {
        // The collider hit may sit on a child, so the rigid body's object is preferred when there
        // is one.
        var other = collision.RigidBody?.SceneObject ?? collision.SceneObject;
        Log.Debug("bubble trigger name " + other.Name);
        if (other.GetComponent<BaseCharacterController>() == null || trContainObject.ChildCount > 0) return;
        var person = other.GetComponentInParent<BaseCharacterController>()!;
        characterInside = person;
        person.SetLostControll();
        person.Transform.SetParent(trContainObject, true);
        Tweens.LocalMove(person.Transform, Vector3.Zero, CloseSeconds).SetEase(Ease.Linear);
        // Ends the slow growth from StartMove so that two tweens do not both write the scale. A
        // bubble touched after 1.5 seconds, at scale 1.75, covers the rest to 2.5 in 0.3 seconds.
        Tweens.Kill(Transform);
        var personTransform = person.Transform;
        Tweens.Scale(Transform, new Vector3(FullScale), CloseSeconds).SetEase(Ease.Linear)
            .OnUpdate(() => KeepApparentSize(personTransform));
        RotateRandomInside();
        var events = GameMgr.instance?.gameEvents;
        if (events?.onUpdateMission != null && !person.isMainPlayer)
            events.onUpdateMission(MissionType.BubbleGunAttackPlayer, [person.characterTypes]);
    }

    /// <summary>The person shrinks as the bubble grows, so they look the same size inside.</summary>
    void KeepApparentSize(Transform person)
    {
        // Once the person has left the container, a late update must not overwrite the scale
        // BreakBubble restored.
        if (person.Parent != trContainObject) return;
        float s = Transform.LossyScale.X;
        // At bubble scale 2.5 the person gets 0.4, and the product stays 1. A zero scale is
        // skipped because it cannot be divided by.
        if (s > 0f) person.LocalScale = new Vector3(1f / s);
    }

    public void OnCollisionStay(Collision collision) { }
    public void OnCollisionExit(Collision collision) { }

    /// <summary>Tumbles the content slowly towards one random attitude after another.</summary>
    public void RotateRandomInside()
    {
        Tweens.Kill(trContainObject);
        var attitude = Rotations.Euler(GameRandom.Range(0, 360), GameRandom.Range(0, 360), GameRandom.Range(0, 360));
        float degrees = Rotations.Angle(trContainObject.LocalRotation, attitude);
        float speed = GameRandom.Range(3f, 5f);
        // The duration follows from the angle: 90 degrees at a speed of 4.5 takes 20 seconds. The
        // 0.1 floor keeps a nearly equal attitude from giving a zero-length tween that would
        // restart at once.
        Tweens.LocalRotate(trContainObject, attitude, MathF.Max(degrees / speed, 0.1f)).SetEase(Ease.Linear).OnComplete(RotateRandomInside);
    }

    public void BreakBubble()
    {
        if (trContainObject.ChildCount > 0)
        {
            var person = trContainObject.GetChild(0);
            // Detached before the despawn, or the person would go back to the pool along with the
            // bubble.
            person.SetParent(null, true);
            // The move towards local zero may still be running; without a parent it would drag the
            // person to the world origin.
            Tweens.Kill(person);
            person.SceneObject.GetComponent<BaseCharacterController>()?.FreeFall();
            person.LocalScale = Vector3.One;
        }
        characterInside = null;
        SimplePool.Despawn(SceneObject);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        Tweens.Kill(Transform);
        Tweens.Kill(trContainObject);
        trContainObject.LocalRotation = Quaternion.Identity;
    }
}
