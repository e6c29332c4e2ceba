using Engine.Rendering;

namespace Content.Props.Cars;

/// <summary>What makes one car: its body sizes and colours, mass, wheels and drive tuning.</summary>
public sealed record CarDesign
{
    public required string Name { get; init; }
    public float Length { get; init; } = 4.2f;
    public float Width { get; init; } = 1.9f;
    public float BodyHeight { get; init; } = 0.75f;
    public float CabinHeight { get; init; } = 0.7f;
    public float CabinLength { get; init; } = 2.2f;
    /// <summary>Cabin centre offset along the car from the body centre.</summary>
    public float CabinOffset { get; init; } = -0.2f;
    public float WheelBase { get; init; } = 2.6f;
    public float WheelRadius { get; init; } = 0.36f;
    /// <summary>Extra visual axles (z positions) that only spin, like a bus's second rear axle.</summary>
    public float[] ExtraAxles { get; init; } = [];
    public float Mass { get; init; } = 1400f;
    public float MaxMotorTorque { get; init; } = 650f;
    public float MaxSteerAngle { get; init; } = 32f;
    public float BrakeTorque { get; init; } = 3500f;
    /// <summary>Units per second at which the engine stops pulling.</summary>
    public float TopSpeed { get; init; } = 16f;
    public required Color Body { get; init; }
    public required Color Cabin { get; init; }
    public Color Trim { get; init; } = Color.FromHex("#2B2B30");
}
