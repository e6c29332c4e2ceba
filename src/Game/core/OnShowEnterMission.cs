/*
 * Signature for handlers that receive a show flag and a place's tag name.
 */
namespace Game.Core;

public delegate void OnShowEnterMission(bool isShow, string _placeTagName);
