namespace Engine.Rendering;

/// <summary>A value drawn uniformly between two bounds for each particle; equal bounds give a constant.</summary>
public readonly record struct RandomRange(float Min, float Max)
{
    public static implicit operator RandomRange(float constant) => new(constant, constant);

    public float Constant => Max;

    internal float Draw(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);
}
