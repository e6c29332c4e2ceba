namespace Engine.Audio;

/// <summary>Volume in decibels against linear gain. -80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silent = -80f;

    public static float ToGain(float decibels) =>
        !(decibels > Silent) ? 0f : MathF.Pow(10f, decibels / 20f);
}
