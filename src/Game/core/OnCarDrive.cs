/*
 * Signature for handlers told whether the drive control is pressed.
 */
namespace Game.Core;

public delegate void OnCarDrive(bool isPress);
