/*
 * Signature for handlers told whether the brake is pressed.
 */
namespace Game.Core;

public delegate void OnCarBrake(bool isPress);
