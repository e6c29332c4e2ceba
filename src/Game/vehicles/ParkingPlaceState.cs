namespace Game.Vehicles;

/// <summary>How a parking place's marking looks: white unused, orange waiting, green parked.</summary>
public enum ParkingPlaceState
{
    Inactive = 0,
    Active = 1,
    Corrected = 2,
}
