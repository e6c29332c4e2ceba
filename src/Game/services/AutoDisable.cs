using System.Collections;
using Engine.Scene;
using Engine.Timing;

namespace Game.Services;

/// <summary>Switches its object off (not through the pool) a while after each enable.</summary>
public sealed class AutoDisable : Component
{
    public float timeDelay;
    public bool ignoreTimescale;

    protected override void OnEnable() => StartRoutine(ieDisable());

    protected override void OnDisable() => StopAllRoutines();

    IEnumerator ieDisable()
    {
        yield return ignoreTimescale ? Wait.RealSeconds(timeDelay) : Wait.Seconds(timeDelay);
        SceneObject.SetActive(false);
    }
}
