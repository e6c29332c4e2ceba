/*
 * Signature for handlers that receive the steering angle as a float.
 */
namespace Game.Core;

public delegate void OnCarSteeringRotate(float angle);
