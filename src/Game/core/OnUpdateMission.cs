/*
 * Passes a mission type with untyped values, which the handler must cast.
 */
namespace Game.Core;

public delegate void OnUpdateMission(MissionType missionType, object[] paras);
