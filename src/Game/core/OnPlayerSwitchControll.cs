/*
 * Signature for handlers that receive a control mode, such as DriveCar.
 */
namespace Game.Core;

public delegate void OnPlayerSwitchControll(PlayerControllType _typecontroll);
