/*
 * Routes one contact or trigger event to the components that implement the matching handler
 * interface, first on the collider's own object, then on the object of the rigid body it is
 * attached to. Each entry point serves one side of the pair, so a caller calls it once per side,
 * as ContactTracker does. Handlers run synchronously in component order, and an exception from one
 * is logged so that the rest still run.
 */
using Engine.Logging;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>Delivers contact and trigger callbacks to the live handler components of a collider's
/// object and of its body's object.</summary>
internal static class PhysicsCallbacks
{
    public static void Collision(Collider side, Collision collision, CallbackKind kind)
    {
        Deliver(side.SceneObject, collision, kind);
        // Read after the first delivery, so a body change made by those handlers counts. The
        // comparison below keeps a collider on the body's own object from being told twice.
        var bodyObject = side.body?.SceneObject;
        if (bodyObject != null && bodyObject != side.SceneObject) Deliver(bodyObject, collision, kind);
    }

    public static void Trigger(Collider side, Collider other, CallbackKind kind)
    {
        Deliver(side.SceneObject, other, kind);
        var bodyObject = side.body?.SceneObject;
        if (bodyObject != null && bodyObject != side.SceneObject) Deliver(bodyObject, other, kind);
    }

    static void Deliver(SceneObject target, Collision collision, CallbackKind kind)
    {
        var list = target.components;
        int count = list.Count; // components added by a handler wait for the next step
        for (int i = 0; i < count && i < list.Count; i++)
        {
            // Tested right before each call, so a component disabled by an earlier handler is
            // skipped.
            if (list[i] is not ICollisionHandler handler || !list[i].IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case CallbackKind.Enter: handler.OnCollisionEnter(collision); break;
                    case CallbackKind.Stay: handler.OnCollisionStay(collision); break;
                    default: handler.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, target.Path + " (" + list[i].GetType().Name + ")"); }
        }
    }

    static void Deliver(SceneObject target, Collider other, CallbackKind kind)
    {
        var list = target.components;
        int count = list.Count;
        // The live Count is tested too because a handler may remove components and shorten the
        // list.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not ITriggerHandler handler || !list[i].IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case CallbackKind.Enter: handler.OnTriggerEnter(other); break;
                    case CallbackKind.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, target.Path + " (" + list[i].GetType().Name + ")"); }
        }
    }
}
