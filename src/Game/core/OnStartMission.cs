/*
 * Signature for handlers that receive the index of a mission.
 */
namespace Game.Core;

public delegate void OnStartMission(int _index);
