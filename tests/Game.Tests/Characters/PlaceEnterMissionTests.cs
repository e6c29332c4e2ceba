/*
 * Spawns the exam entry places on a real campus and checks when they light up, offer entry and
 * disappear. A new instance of the class is built for each test, so each starts with its own level
 * and an empty list of raised offers, filled by the handler the constructor adds. Tests spawn
 * places, start a mission and step the level so the triggers can react.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Services;

namespace Game.Tests.Characters;

/// <summary>The five exam entry places on the campus: dormant until their exam is the mission.</summary>
public sealed class PlaceEnterMissionTests : IDisposable
{
    /// <summary>
    /// The order matters: spawned places are compared with this table index by index, and all[3] is
    /// the archery place.
    /// </summary>
    static readonly (PrefabName Name, string Tag)[] places =
    [
        (PrefabName.PlaceEnterRunExam, Tags.PlaceEnterRunExam),
        (PrefabName.PlaceEnterBasketBallExam, Tags.PlaceEnterBasketballExam),
        (PrefabName.PlaceEnterFootBallExam, Tags.PlaceEnterFootballExam),
        (PrefabName.PlaceEnterArcheryExam, Tags.PlaceEnterArcheryExam),
        (PrefabName.PlaceEnterFightingExam, Tags.PlaceEnterFightingExam),
    ];

    readonly CampusLevel level = new();
    readonly List<(bool Show, string Tag)> raised = new();

    public PlaceEnterMissionTests() => level.Game.Events.onShowEnterMission += (show, tag) => raised.Add((show, tag));

    SceneObject Spawn(PrefabName name, Vector3 at) => SimplePool.Spawn(level.Game.Mgr.prefabMgr.GetPrefab(name)!, at, Quaternion.Identity);

    /// <summary>
    /// Lit means both that the effect shows and that the trigger is on.
    /// </summary>
    static bool Lit(SceneObject place) => place.Transform.Find("effect")!.SceneObject.ActiveSelf && place.GetComponent<Collider>()!.Enabled;

    /// <summary>
    /// The data has to be replaced before the event is raised, since index 0 refers to the only
    /// mission in the new list.
    /// </summary>
    void StartMission(MissionType type)
    {
        level.Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel = new DataLevelXML { missions = [new ModelDataMission { missionType = type, target = 1, limitTime = 600 }] };
        level.Game.Events.onStartMission!(0);
    }

    [Fact]
    public void Only_the_place_of_the_current_exam_lights_up_and_only_the_player_is_offered_to_enter()
    {
        // Every place stands where the player stands; a second archery place is laid round a wanderer.
        var start = level.Player.Transform.Position;
        var all = places.Select(p => Spawn(p.Name, start)).ToArray();
        var wanderer = level.Mgr.aICharacters.MaxBy(ai => Vector3.Distance(ai.Transform.Position, start))!;
        var aroundWanderer = Spawn(PrefabName.PlaceEnterArcheryExam, wanderer.Transform.Position);
        level.Game.StepSeconds(0.2);
        Assert.DoesNotContain(all, Lit);
        Assert.Empty(raised);

        StartMission(MissionType.PassArcheryExam);
        level.Game.StepSeconds(0.2);
        Assert.Equal(places.Select(p => p.Tag == Tags.PlaceEnterArcheryExam), all.Select(Lit));
        Assert.True(Lit(aroundWanderer));
        // One offer, although two archery places are lit: the wanderer standing in the second must
        // not raise any.
        Assert.Equal([(true, Tags.PlaceEnterArcheryExam)], raised);

        StartMission(MissionType.FightingOtherPlayer);
        // A new mission does not darken a place that is already lit. The player is still inside,
        // so walking 6 away must raise the matching false entry.
        Assert.True(Lit(all[3]));
        Assert.True(level.WalkTo(() => start + new Vector3(0f, 0f, 6f), 0.5f, 5));
        level.Game.StepSeconds(0.2);
        Assert.Equal([(true, Tags.PlaceEnterArcheryExam), (false, Tags.PlaceEnterArcheryExam)], raised);
    }

    [Fact]
    public void Entering_the_football_exam_from_the_hud_removes_the_football_place_alone()
    {
        var all = places.Select(p => Spawn(p.Name, level.Player.Transform.Position)).ToArray();
        StartMission(MissionType.PassFootballExam);
        // Gives the trigger time to offer entry, so that the button is there to be clicked.
        level.Game.StepSeconds(0.2);
        level.Game.Click("bt_entermission");
        level.Game.Step();
        Assert.Equal(places.Select(p => p.Tag != Tags.PlaceEnterFootballExam), all.Select(p => p.IsAlive));
    }

    public void Dispose() => level.Dispose();
}
