namespace Game.Vehicles;

/// <summary>Whether a bay asks for a direction; nothing depends on it yet.</summary>
public enum ParkingPlaceType
{
    Direction = 0,
    NonDirection = 1,
}
