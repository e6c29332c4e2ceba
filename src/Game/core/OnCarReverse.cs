/*
 * Signature for handlers told whether the reverse control is pressed.
 */
namespace Game.Core;

public delegate void OnCarReverse(bool isPress);
