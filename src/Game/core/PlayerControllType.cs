namespace Game.Core;

/// <summary>Whether the player is on foot, driving a car or riding the horse.</summary>
public enum PlayerControllType
{
    None,
    DriveCar,
    Ridden,
}
