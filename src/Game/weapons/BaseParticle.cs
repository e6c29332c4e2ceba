using Engine.Physics;
using Engine.Scene;
using Game.Core;
using Game.Services;

namespace Game.Weapons;

/// <summary>A small pooled trigger riding on one spray particle. Flames and foam act on the first
/// thing they touch and then go back to the pool; paint has no behaviour of its own.</summary>
public class BaseParticle : Component, ITriggerHandler
{
    /// <summary>What the particle does to a burnable object it touches.</summary>
    protected virtual void Touch(ObjectCanBurnController burnable) { }

    /// <summary>Whether the particle acts on what it touches and goes away.</summary>
    protected virtual bool ActsOnce => false;

    public void OnTriggerEnter(Collider other)
    {
        if (!ActsOnce) return;
        if (other.SceneObject.Tag == Tags.ObjectCanFire && other.SceneObject.GetComponentInParent<ObjectCanBurnController>() is { } burnable)
            Touch(burnable);
        SimplePool.Despawn(SceneObject);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
