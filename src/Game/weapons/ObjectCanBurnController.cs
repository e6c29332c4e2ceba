using Engine.Rendering;
using Engine.Scene;
using Game.Core;

namespace Game.Weapons;

/// <summary>Garbage and other props that can be set on fire and put out. Each change made by a
/// weapon counts once for its mission; a level's own placing counts for nothing.</summary>
public sealed class ObjectCanBurnController : Component
{
    public PrefabName namePrefab = PrefabName.Garbage;
    public GarbageState startState;
    public ParticleSystem? fireParticle;
    public bool isflaming;

    protected override void Awake() => fireParticle = GetComponentInChildren<ParticleSystem>(true);

    // A pooled copy comes back for another level unlit.
    protected override void OnDisable() => SetState(GarbageState.None);

    public void StartFire()
    {
        if (isflaming) return;
        Light();
        Report(MissionType.BurnObject);
    }

    /// <summary>The flames already out burn down by themselves; no new ones rise.</summary>
    public void StopFire()
    {
        if (!isflaming) return;
        isflaming = false;
        if (fireParticle != null) fireParticle.Loop = false;
        Report(MissionType.ExtinguishFire);
    }

    /// <summary>Sets the state silently, as a level places the object.</summary>
    public void SetState(GarbageState newState)
    {
        if (newState == GarbageState.Fire)
        {
            Light();
            return;
        }
        isflaming = false;
        if (fireParticle == null) return;
        fireParticle.Loop = false;
        fireParticle.Stop();
    }

    void Light()
    {
        isflaming = true;
        if (fireParticle == null) return;
        fireParticle.Loop = true;
        // Still dying out from an earlier fire, it would not start a new cycle by itself.
        fireParticle.Stop();
        fireParticle.Play();
    }

    static void Report(MissionType mission)
    {
        var events = GameMgr.instance?.gameEvents;
        events?.onUpdateMission?.Invoke(mission, []);
    }
}
