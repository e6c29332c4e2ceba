namespace Engine.Physics;

/// <summary>How much grip a tyre has for a given slip (in units per second): the grip rises linearly to
/// the extremum, falls to the asymptote and stays there; the whole curve is scaled by the stiffness.</summary>
public readonly record struct WheelFriction(float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness = 1f)
{
    public static WheelFriction DefaultForward => new(0.4f, 1f, 0.8f, 0.5f);
    public static WheelFriction DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f);

    /// <summary>Grip coefficient (force per unit of load) at this slip.</summary>
    public float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float value;
        if (slip <= ExtremumSlip) value = ExtremumSlip > 0f ? ExtremumValue * slip / ExtremumSlip : ExtremumValue;
        else if (slip >= AsymptoteSlip) value = AsymptoteValue;
        else value = ExtremumValue + (AsymptoteValue - ExtremumValue) * (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return value * Stiffness;
    }
}
