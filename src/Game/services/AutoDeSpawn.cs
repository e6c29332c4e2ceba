using System.Collections;
using Engine.Scene;
using Engine.Timing;

namespace Game.Services;

/// <summary>Returns its object to the pool a while after each enable. A positive probalityNoDespawn keeps it.</summary>
public sealed class AutoDeSpawn : Component
{
    public float timeDelay;
    public bool ignoreTimescale;
    public float probalityNoDespawn = -1f;

    protected override void OnEnable()
    {
        if (probalityNoDespawn <= 0f) StartRoutine(ieDespawn());
    }

    // A copy returned early by other code must not be despawned later by an old timer.
    protected override void OnDisable() => StopAllRoutines();

    IEnumerator ieDespawn()
    {
        yield return ignoreTimescale ? Wait.RealSeconds(timeDelay) : Wait.Seconds(timeDelay);
        SimplePool.Despawn(SceneObject);
    }
}
