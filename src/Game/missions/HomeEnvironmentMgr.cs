using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.Services;

namespace Game.Missions;

/// <summary>People strolling about behind the home screen, taken from the pool when the scene
/// starts and handed back when it is left.</summary>
public sealed class HomeEnvironmentMgr : Component
{
    public const int MinCharacters = 12;
    public const int MaxCharacters = 17;
    const float Scatter = 1f;

    public Transform? trContainSpawnpoint;
    public Transform? trContainAIPlayer;
    public Vector3 halfSizePlayer = new(0f, 1.2f, 0f);

    static GameMgr Mgr => GameMgr.instance!;
    /// <summary>Without a running game (the scene built only to look at it) nobody is spawned.</summary>
    static bool HasGame => GameMgr.instance != null;

    protected override void Awake()
    {
        trContainSpawnpoint = TransformUltil.FindTransformRecursive(Transform, "PointsSpawn");
        trContainAIPlayer = TransformUltil.FindTransformRecursive(Transform, "containAIPlayers");
        if (HasGame) Mgr.homeEnvironmentMgr = this;
    }

    protected override void OnEnable()
    {
        if (!HasGame) return;
        SpawnAIPlayers();
        Mgr.popupMgr.SetCanvasHomeRenderCamera();
    }

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy()
    {
        if (HasGame && Mgr.homeEnvironmentMgr == this) Mgr.homeEnvironmentMgr = null;
    }

    /// <summary>12 to 17 people, each near its own spawn point, facing anywhere.</summary>
    public void SpawnAIPlayers()
    {
        if (trContainSpawnpoint == null) return;
        int n = GameRandom.RangeInclusive(MinCharacters, MaxCharacters);
        var free = new List<int>(trContainSpawnpoint.ChildCount);
        for (int i = 0; i < trContainSpawnpoint.ChildCount; i++) free.Add(i);
        for (int k = 0; k < n && free.Count > 0; k++)
        {
            int drawn = GameRandom.Range(0, free.Count);
            var template = Mgr.prefabMgr.GetRandomAIPlayer();
            if (template == null) return;
            var point = trContainSpawnpoint.GetChild(free[drawn]).Position;
            var offset = new Vector3(GameRandom.Range(-Scatter, Scatter), 0f, GameRandom.Range(-Scatter, Scatter));
            var obj = SimplePool.Spawn(template, point + offset + halfSizePlayer, Rotations.Euler(0f, GameRandom.Range(0, 360), 0f));
            obj.GetComponent<AICharacterController>()?.ChangeStatePlayer(CharacterState.Walk);
            obj.Transform.SetParent(trContainAIPlayer, true);
            free.RemoveAt(drawn);
        }
    }

    /// <summary>Hands every person back to the pool, kept alive for the next scene.</summary>
    public void DespawnResources()
    {
        if (trContainAIPlayer == null) return;
        for (int i = trContainAIPlayer.ChildCount - 1; i >= 0; i--) SimplePool.Carry(trContainAIPlayer.GetChild(i).SceneObject);
    }
}
