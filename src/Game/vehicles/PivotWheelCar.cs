namespace Game.Vehicles;

/// <summary>The local axis a car's visual wheels spin about.</summary>
public enum PivotWheelCar
{
    X = 0,
    Y = 1,
    Z = 2,
}
