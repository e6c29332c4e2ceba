/*
 * Fills the level with people and objects once, then rearranges them as game events arrive. Awake
 * looks up the scene's marker points, OnEnable builds the population and subscribes, and a short
 * delay later the first mission starts. The list aICharacters is the shared state: spawning adds
 * to it, missions count matches in it, and the exams hide and show whoever is in it. Race runners
 * and the bout opponent are kept apart from that list, so hiding the crowd does not touch them.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Services;
using Game.Weapons;

namespace Game.Missions;

/// <summary>Builds the campus population for the level (player, camera, wanderers, the layout's
/// objects), adds the people a mission needs, sets up the race and the fighting bout, and hides the
/// wanderers around the exams.</summary>
public sealed class GameplayMgr : Component
{
    public const int WandererCount = 25;
    const float DelayStartAnimation = 0.5f;
    const float DelayFirstMission = 0.2f;
    /// <summary>
    /// A world-space offset, not turned with the player: a player at (2, 0, 3) gets the opponent at
    /// (2, 0, 8).
    /// </summary>
    static readonly Vector3 BoutOffset = new(0f, 0f, 5f);

    /// <summary>
    /// Each lane draws from these independently, so the same template can appear in several lanes
    /// of one race.
    /// </summary>
    static readonly PrefabName[] runnerTemplates =
    [
        PrefabName.AICharacter8, PrefabName.AICharacter9, PrefabName.AICharacter10,
        PrefabName.AICharacter12, PrefabName.AICharacter16, PrefabName.AICharacter17,
    ];

    /// <summary>
    /// Awake reads this once, so it has to be set before then; when it is null, the five containers
    /// looked up under it stay null and the spawning that needs them is skipped.
    /// </summary>
    public Transform? trContainPointsMap;
    public Transform? trContainRunningPoint;
    public Transform? trContainSitpoints;
    public Transform? containPointSpawnPlayer;
    public Transform? containPointSpawnAIPlayer;
    public Transform? containPointSpawnCar;
    /// <summary>
    /// Working list of RandomPointClass, refilled on each read; its content is only as fresh as the
    /// last read.
    /// </summary>
    public readonly List<Transform> pointsClassAvailable = new();
    public Transform trcontainMapObjects = null!;
    /// <summary>
    /// Wanderers, layout people and mission extras. Entries are not removed when a character is
    /// destroyed, so loops over the list test Exists first.
    /// </summary>
    public readonly List<AICharacterController> aICharacters = new();
    /// <summary>
    /// Added to marker positions, which lie on the ground: a marker at height 0 places a character
    /// at height 1.2.
    /// </summary>
    public Vector3 deltasizePlayer = new(0f, 1.2f, 0f);
    public Transform? trStartRunTest;
    public Transform? trEndRunTest;
    public readonly List<AICharacterController> characterRunTests = new();
    public Transform? trBasketballshit;
    public Transform? trPointPlayerThrowball;
    public SceneObject? aiFightingExam;

    /// <summary>
    /// Keeps a second OnEnable from building the population again; only the event subscriptions are
    /// renewed.
    /// </summary>
    bool isBuilt;

    /// <summary>The scene can be built without a running game (to look at the campus); it then stays empty.</summary>
    static GameMgr Mgr => GameMgr.instance!;
    /// <summary>
    /// Mgr hides a possible null, so the lifecycle methods test this before they use it.
    /// </summary>
    static bool HasGame => GameMgr.instance != null;

    protected override void Awake()
    {
        if (HasGame) Mgr.gameplayMgr = this;
        var map = trContainPointsMap;
        trContainRunningPoint = map?.Find("RunningPoints");
        trContainSitpoints = map?.Find("SitPoints");
        containPointSpawnPlayer = map?.Find("PointSpawnMainPlayer");
        containPointSpawnAIPlayer = map?.Find("PointSpawnAIPlayer");
        containPointSpawnCar = map?.Find("PointSpawnCar");
        if (trContainSitpoints != null)
            for (int g = 0; g < trContainSitpoints.ChildCount; g++)
            {
                var group = trContainSitpoints.GetChild(g);
                // RandomPointClass offers only seats with this tag, so every seat starts out free.
                for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.Tag = Tags.Available;
            }
        // These markers are searched for at any depth below this component's own object, not under
        // the points map.
        var race = TransformUltil.FindTransformRecursive(Transform, "PointRunTest");
        trStartRunTest = race?.Find("pointStart");
        trEndRunTest = race?.Find("pointEnd");
        trBasketballshit = TransformUltil.FindTransformRecursive(Transform, "basketballShit");
        trPointPlayerThrowball = TransformUltil.FindTransformRecursive(Transform, "trPointThrowBasketball");
        // Has to exist before OnEnable, because the spawning there parents people and objects to
        // it.
        trcontainMapObjects = new SceneObject("containMapObjects").Transform;
    }

    protected override void OnEnable()
    {
        if (!HasGame) return;
        if (!isBuilt)
        {
            isBuilt = true;
            // Runs before the subscriptions below. The first onStartMission still reaches this
            // component because SpawnMapComponents delays it.
            SpawnMapComponents();
        }
        var e = Mgr.gameEvents;
        e.onStartMission += OnStartMission;
        e.onEnterRunTest += OnEnterRunTest;
        e.onStartRun += OnStartRunTest;
        e.onFinishRun += ShowAllAiCharacter;
        e.onEnterBasketballExam += HideAllAICharacter;
        e.onFinishBasketballExam += ShowAllAiCharacter;
        e.onEnterFootballExam += HideAllAICharacter;
        e.onFinishFootballExam += ShowAllAiCharacter;
        e.onEnterArcheryExam += HideAllAICharacter;
        e.onFinishArcheryExam += ShowAllAiCharacter;
        e.onEnterFightingExam += OnEnterFightingExam;
        e.onStartFightingExam += OnStartFightingExam;
        e.onFinishFightingExam += OnFinishFightingExam;
    }

    /// <summary>
    /// Mirrors OnEnable pair by pair. A handler added there but not removed here would run twice
    /// after the component is switched off and on.
    /// </summary>
    protected override void OnDisable()
    {
        if (!HasGame) return;
        var e = Mgr.gameEvents;
        e.onStartMission -= OnStartMission;
        e.onEnterRunTest -= OnEnterRunTest;
        e.onStartRun -= OnStartRunTest;
        e.onFinishRun -= ShowAllAiCharacter;
        e.onEnterBasketballExam -= HideAllAICharacter;
        e.onFinishBasketballExam -= ShowAllAiCharacter;
        e.onEnterFootballExam -= HideAllAICharacter;
        e.onFinishFootballExam -= ShowAllAiCharacter;
        e.onEnterArcheryExam -= HideAllAICharacter;
        e.onFinishArcheryExam -= ShowAllAiCharacter;
        e.onEnterFightingExam -= OnEnterFightingExam;
        e.onStartFightingExam -= OnStartFightingExam;
        e.onFinishFightingExam -= OnFinishFightingExam;
    }

    protected override void OnDestroy()
    {
        // Another instance may have registered itself in its own Awake already; only this
        // instance's registration is cleared.
        if (HasGame && Mgr.gameplayMgr == this) Mgr.gameplayMgr = null;
    }

    /// <summary>The player, its camera, the wanderers and the level's objects; the first mission 0.2 s later.</summary>
    public void SpawnMapComponents()
    {
        var mgr = Mgr;
        aICharacters.Clear();
        mgr.generalVariables.timeStartPlay = Time.RealTime;
        // The player comes first because the camera is placed at its position and follows its
        // transform; without a player no camera is spawned.
        var player = SpawnPlayer();
        SpawnCamera(player);
        SpawnWanderers(WandererCount);
        SpawnEnvironment();
        mgr.uiMgr.uiGameplay?.ChangeUIContentWithAds();
        mgr.uiMgr.uiGameplay?.RunAnimStartLevel();
        // An immediate call would come before OnEnable has subscribed OnStartMission, and the
        // first mission would get no extra people.
        mgr.DelayActionUseCoroutine(DelayFirstMission, () => mgr.gameEvents.onStartMission?.Invoke(0));
    }

    MainPlayerController? SpawnPlayer()
    {
        var spawns = containPointSpawnPlayer;
        var template = Mgr.prefabMgr.GetPrefab(Mgr.prefsMgr.CharacterSelected);
        if (spawns == null || spawns.ChildCount == 0 || template == null) return null;
        var point = spawns.GetChild(GameRandom.Range(0, spawns.ChildCount));
        return template.Instantiate(point.Position + deltasizePlayer, Quaternion.Identity).GetComponent<MainPlayerController>();
    }

    static void SpawnCamera(MainPlayerController? player)
    {
        var template = Mgr.prefabMgr.GetPrefab(PrefabName.MainCamPlayer);
        if (player == null || template == null) return;
        var rig = SimplePool.Spawn(template, player.Transform.Position, Quaternion.Identity);
        var cam = rig.GetComponent<CamPlayerController>();
        if (cam != null) cam.trTargetPlayer = player.Transform;
    }

    /// <summary>Walking people on distinct spawn points, as many as there are points at most.</summary>
    public void SpawnWanderers(int count)
    {
        var points = AISpawnPoints;
        if (points == null) return;
        // Holds the indices of unused points. Each draw removes one, so no two wanderers share a
        // point: with 10 points and a count of 25, the loop stops after 10.
        var free = new List<int>(points.ChildCount);
        for (int i = 0; i < points.ChildCount; i++) free.Add(i);
        for (int n = 0; n < count && free.Count > 0; n++)
        {
            int drawn = GameRandom.Range(0, free.Count);
            var ai = SpawnAI(Mgr.prefabMgr.GetRandomAIPlayer(), points.GetChild(free[drawn]).Position + deltasizePlayer);
            ai?.ChangeStatePlayer(CharacterState.Walk);
            free.RemoveAt(drawn);
        }
    }

    /// <summary>
    /// Only the first child of the container supplies points for people; null when the container is
    /// missing or empty.
    /// </summary>
    Transform? AISpawnPoints => containPointSpawnAIPlayer is { ChildCount: > 0 } c ? c.GetChild(0) : null;

    /// <summary>A pooled AI character under the level's parent, counted in the level's list.</summary>
    AICharacterController? SpawnAI(ObjectTemplate? template, Vector3 position)
    {
        if (template == null) return null;
        var obj = SimplePool.Spawn(template, position, Quaternion.Identity);
        obj.Transform.SetParent(trcontainMapObjects, true);
        var ai = obj.GetComponent<AICharacterController>();
        // An object without the controller stays in the scene but is not listed, and the caller
        // gets null.
        if (ai != null) aICharacters.Add(ai);
        return ai;
    }

    void SpawnEnvironment()
    {
        var map = Mgr.gameDataMgr.dataEnvironment.GetDataEnvironmentLevel(Mgr.generalVariables.levelSelected);
        if (map == null) return;
        foreach (var data in map.objects)
        {
            var template = Mgr.prefabMgr.GetPrefab(data.prefabType);
            if (template == null) continue;
            var obj = SimplePool.Spawn(template, new Vector3(data.posX, data.posY, data.posZ), Rotations.Euler(data.eulerX, data.eulerY, data.eulerZ));
            obj.Transform.SetParent(trcontainMapObjects, true);
            // The first parameter has two readings: a garbage state for a burnable object, and a
            // character state for a person further down.
            if (obj.GetComponent<ObjectCanBurnController>() is { } burnable && data.paras is { Length: > 0 })
                burnable.SetState(UltilsFuntion.ParseEnum<GarbageState>(data.paras[0]));
            var ai = obj.GetComponent<AICharacterController>();
            if (ai == null) continue;
            // These people do not pass through SpawnAI, so they are listed here; otherwise the
            // exams would not hide them and missions would not count them.
            aICharacters.Add(ai);
            // Text that names no character state is ignored, and the person keeps the state it was
            // spawned with.
            if (data.paras is { Length: > 0 } && UltilsFuntion.TryParseEnum<CharacterState>(data.paras[0], out var state)) ai.ChangeStatePlayer(state);
        }
    }

    public void OnStartMission(int _index)
    {
        var mission = Mgr.gameDataMgr.dataLevel.CurrentMission(_index);
        if (mission == null) return;
        if (UltilsFuntion.HasCharacterFilter(mission.missionType)) SpawnCharacterForMission(mission);
    }

    /// <summary>Tops the matching people up to the target plus two when there are fewer than the target.</summary>
    public void SpawnCharacterForMission(ModelDataMission mission)
    {
        var paras = mission.paras;
        var points = AISpawnPoints;
        if (paras == null || paras.Length == 0 || points == null || points.ChildCount == 0) return;
        int count = 0;
        // Hidden people do not count, even when their type matches.
        foreach (var ai in aICharacters)
            if (ai.Exists() && ai.SceneObject.ActiveInHierarchy && UltilsFuntion.CheckCharacterOfMission(paras, ai.characterTypes)) count++;
        if (count >= mission.target) return;
        // Starts from the people already there: with a target of 3 and 1 match, it runs for counts
        // 1 to 4 and makes 4 more, 5 in all. With 3 matches the check above has already returned.
        for (; count < mission.target + 2; count++)
        {
            var template = Mgr.prefabMgr.GetPrefab(GetSpecialCharacter(paras));
            // Points are drawn afresh each time, so unlike the wanderers two of these people can
            // start on the same one.
            var point = points.GetChild(GameRandom.Range(0, points.ChildCount));
            SpawnAI(template, point.Position + deltasizePlayer)?.ChangeStatePlayer(CharacterState.Walk);
        }
    }

    /// <summary>The template that fits a character filter.</summary>
    public PrefabName GetSpecialCharacter(string[] paras)
    {
        var types = new List<CharacterType>(paras.Length);
        foreach (var name in paras) types.Add(UltilsFuntion.ParseEnum<CharacterType>(name));
        return UltilsFuntion.GetCharacterPrefabName(types);
    }

    /// <summary>A free seat, or null when every seat is taken out of use.</summary>
    public Transform? RandomPointClass
    {
        get
        {
            // Seats from all groups go into one list, so each free seat is equally likely whatever
            // the size of its group. The getter does not reserve the seat: until its tag changes,
            // a later read can return it again.
            pointsClassAvailable.Clear();
            if (trContainSitpoints == null) return null;
            for (int g = 0; g < trContainSitpoints.ChildCount; g++)
            {
                var group = trContainSitpoints.GetChild(g);
                for (int i = 0; i < group.ChildCount; i++)
                    if (group.GetChild(i).SceneObject.CompareTag(Tags.Available)) pointsClassAvailable.Add(group.GetChild(i));
            }
            return pointsClassAvailable.Count == 0 ? null : pointsClassAvailable[GameRandom.Range(0, pointsClassAvailable.Count)];
        }
    }

    /// <summary>Puts the level's people back in the pool, kept alive for the next scene.</summary>
    public void DespawnResources()
    {
        foreach (var ai in aICharacters)
            if (ai.Exists()) SimplePool.Carry(ai.SceneObject);
    }

    public void HideAllAICharacter()
    {
        foreach (var ai in aICharacters)
            if (ai.Exists() && ai.SceneObject.ActiveSelf) ai.SceneObject.SetActive(false);
    }

    public void ShowAllAiCharacter()
    {
        foreach (var ai in aICharacters)
        {
            // People who are already active are skipped, so calling this twice does not reset
            // anyone who is walking about.
            if (!ai.Exists() || ai.SceneObject.ActiveSelf) continue;
            ai.SceneObject.SetActive(true);
            ai.ResetChildToDefault();
            // The state from before the hiding is not restored: a person the layout placed in
            // another state walks after an exam.
            ai.ChangeStatePlayer(CharacterState.Walk);
        }
    }

    /// <summary>The player takes a drawn lane; runners fill the others, ready at their marks.</summary>
    public void OnEnterRunTest()
    {
        HideAllAICharacter();
        characterRunTests.Clear();
        var player = MainPlayerController.instance;
        if (trStartRunTest == null || trEndRunTest == null || trStartRunTest.ChildCount == 0) return;
        int playerLane = GameRandom.Range(0, trStartRunTest.ChildCount);
        for (int i = 0; i < trStartRunTest.ChildCount; i++)
        {
            var lane = trStartRunTest.GetChild(i);
            // Lanes and run paths are paired by child index; a lane without a partner gets a null
            // path.
            var path = i < trEndRunTest.ChildCount ? trEndRunTest.GetChild(i) : null;
            if (i == playerLane)
            {
                if (!player.Exists()) continue;
                // The lanes' start places are on the ground; the player stands on them like the runners.
                player.Transform.SetPositionAndRotation(lane.Position + deltasizePlayer, lane.Rotation);
                Mgr.gameEvents.onChangeWeapon?.Invoke(WeaponType.Hand);
                player.PreRun();
                player.RunAnimation(AnimatorKeyConfig.Character_Ready_Run, 1, 1f);
                player.trContainPointRun = path;
                continue;
            }
            var template = Mgr.prefabMgr.GetPrefab(runnerTemplates[GameRandom.Range(0, runnerTemplates.Length)]);
            var runner = template?.Instantiate(lane.Position + deltasizePlayer, lane.Rotation).GetComponent<AICharacterController>();
            if (runner == null) continue;
            // OnStartRunTest starts whoever is in this list. Runners stay out of aICharacters, so
            // the crowd's return after the race does not reset them.
            characterRunTests.Add(runner);
            runner.ActiveRagdollState(false);
            runner.PreRun();
            runner.RunAnimation(AnimatorKeyConfig.Character_Ready_Run, 1, 1f);
            runner.trContainPointRun = path;
        }
    }

    /// <summary>
    /// The finish line answers the same onStartRun event by zeroing its count and switching its
    /// trigger on, so runners and line start together.
    /// </summary>
    public void OnStartRunTest()
    {
        foreach (var runner in characterRunTests)
            if (runner.Exists()) runner.StartRunningTest();
        var player = MainPlayerController.instance;
        if (player.Exists()) player.StartRunningTest();
    }

    /// <summary>The bout opponent stands 5 ahead of the player, facing it.</summary>
    public void OnEnterFightingExam()
    {
        HideAllAICharacter();
        var player = MainPlayerController.instance;
        var template = Mgr.prefabMgr.GetPrefab(PrefabName.AICharacter26);
        if (!player.Exists() || template == null) return;
        aiFightingExam = template.Instantiate(player.Transform.Position + BoutOffset, Rotations.Euler(0f, 180f, 0f));
        var opponent = aiFightingExam.GetComponent<AICharacterController>()!;
        opponent.ActiveRagdollState(false);
        opponent.PreRun();
        // Assigned rather than added, so this is the opponent's only death handler; it turns the
        // death into the end of the exam.
        opponent.onDiedEvent = AIFightingDiedEvent;
        opponent.SetStartHealth(GameConfig.MaxHealthOpponentFightingExam);
        opponent.isImmortal = false;
    }

    public void OnStartFightingExam()
    {
        // Until this event the opponent only stands at its place; entering the exam does not set
        // it after the player.
        if (aiFightingExam.Exists()) aiFightingExam.GetComponent<AICharacterController>()?.RunFollowPlayer();
    }

    void AIFightingDiedEvent()
    {
        var e = Mgr.gameEvents;
        // The finish goes out first: it removes the opponent and brings the crowd back through
        // OnFinishFightingExam, so the campus is restored before the mission is reported as
        // passed.
        e.onFinishFightingExam?.Invoke();
        e.onUpdateMission?.Invoke(MissionType.PassFightingExam, []);
    }

    public void OnFinishFightingExam()
    {
        // The opponent may be missing, for instance when no template was found on entering; the
        // crowd is shown again either way.
        if (aiFightingExam.Exists()) SceneObject.Destroy(aiFightingExam);
        ShowAllAiCharacter();
        aiFightingExam = null;
    }
}
