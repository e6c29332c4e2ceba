namespace Game.Core;

/// <summary>The cars; the names equal the car templates' names.</summary>
public enum CarType
{
    PoliceCar,
    BrownCar,
    FireTruck,
    Bus,
}
