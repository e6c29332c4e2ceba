/*
 * Signature for handlers that receive a 2D position and a centre-related float.
 */
using System.Numerics;

namespace Game.Core;

public delegate void OnJoystickHold(Vector2 pos, float pecentToCenter);
