/*
 * Synthesises the game's sound effects in code as mono clips. An effect makes a new Synth, adds
 * Sweep glides and Burst noise into its sample buffer, then calls Finish and wraps the result in
 * an AudioClip. Finish must come last: it scales the whole mix so that its loudest sample reaches
 * the given peak, so the volumes passed earlier only set the balance between layers. Looping
 * effects last exactly one second, and tones written straight into Samples need whole-number
 * frequencies to meet at the seam.
 */
using Engine.Audio;

namespace Content.Audio;

/// <summary>The game's sound effects, each made from tones, glides and filtered noise.</summary>
internal static class SoundEffects
{
    public const int Rate = 22050;

    public static AudioClip Bubble()
    {
        var s = new Synth(0.16f, Rate, loop: false);
        // The glide is exponential, so halfway through the pitch is about 755 Hz, the geometric
        // mean of 380 and 1500, not 940.
        s.Sweep(0f, 380f, 1500f, 0.12f, 0.8f, 0.05f, [1f, 0.15f]);
        s.Burst(0.1f, 0.04f, 0.3f, 0.01f, 5000f, 5000f, highPass: true);
        return new AudioClip("bubble", s.Finish(0.8f), 1, Rate);
    }

    /// <summary>One second of idling engine that loops seamlessly: whole cycles of every partial.</summary>
    public static AudioClip EngineCar() => Engine("engine car", 24f, 48f, 0.6f);

    /// <summary>The engine under load: the same loop, firing faster and louder.</summary>
    public static AudioClip EngineBoost() => Engine("engine boost", 40f, 80f, 0.8f);

    /// <summary>
    /// Both frequencies must be whole numbers: over one second 24 Hz ends on a full cycle, while
    /// 24.5 Hz would stop half a cycle off and click at the loop.
    /// </summary>
    static AudioClip Engine(string name, float firingHz, float baseHz, float level)
    {
        const float seconds = 1f;
        var s = new Synth(seconds, Rate, loop: true);
        int n = s.Samples.Length;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            // Swings the loudness between 0.2 and 1, so the engine pulses without falling silent
            // between firings.
            float firing = 0.6f + 0.4f * MathF.Sin(MathF.Tau * firingHz * t);
            float w = MathF.Tau * baseHz * t;
            float body = MathF.Sin(w) + 0.6f * MathF.Sin(2f * w) + 0.35f * MathF.Sin(3f * w) + 0.2f * MathF.Sin(4f * w);
            s.Samples[i] += body * firing * 0.5f;
        }
        // A decay of 100 seconds leaves 99% of the level after one second, which keeps the noise
        // steady across the loop.
        s.Burst(0f, seconds, 0.25f, 100f, 400f, 400f);
        return new AudioClip(name, s.Finish(level), 1, Rate);
    }

    public static AudioClip FireworkExplosion()
    {
        var s = new Synth(1.6f, Rate, loop: false);
        s.Sweep(0f, 70f, 30f, 0.8f, 1f, 0.3f, [1f, 0.3f]);
        s.Burst(0f, 1.5f, 1f, 0.35f, 5000f, 300f);
        var random = new Random(3);
        // The latest crackle ends by 1.38 s, inside the 1.6 s buffer; a Synth that does not loop
        // drops samples past its end. The fixed seed repeats the same pattern.
        for (int i = 0; i < 24; i++) s.Burst(0.25f + (float)random.NextDouble() * 1.1f, 0.03f, 0.35f, 0.008f, 7000f, 7000f, highPass: true);
        return new AudioClip("firework explosion", s.Finish(0.9f), 1, Rate);
    }

    /// <summary>A thud of the blow and a short "oof": a voice-like buzz shaped by two formants.</summary>
    public static AudioClip ManGetHit()
    {
        var s = new Synth(0.4f, Rate, loop: false);
        s.Sweep(0f, 110f, 50f, 0.15f, 1f, 0.06f, [1f]);
        s.Burst(0f, 0.04f, 0.6f, 0.01f, 3000f, 1500f);
        const float f0 = 135f;
        var voice = new float[24];
        for (int h = 0; h < voice.Length; h++)
        {
            float f = f0 * (h + 1);
            // For h = 2, f is 405 Hz: the formants give about 3.73 + 0.02, and dividing by 3
            // leaves a weight near 1.25.
            voice[h] = (Formant(f, 450f, 120f) + 0.6f * Formant(f, 900f, 160f)) / (h + 1);
        }
        // The weights stay as computed at f0, so the formants slide down together with the pitch.
        s.Sweep(0.03f, f0, 95f, 0.3f, 0.9f, 0.14f, voice, 6f, 0.02f);
        return new AudioClip("man gethit", s.Finish(0.85f), 1, Rate);
    }

    /// <summary>
    /// A bell curve that peaks at 4 on the centre and falls to about 2.43 one width away.
    /// </summary>
    static float Formant(float f, float centre, float width) => MathF.Exp(-(f - centre) * (f - centre) / (2f * width * width)) * 4f;

    public static AudioClip StepRun()
    {
        var s = new Synth(0.1f, Rate, loop: false);
        s.Sweep(0f, 120f, 60f, 0.06f, 0.8f, 0.025f, [1f]);
        s.Burst(0f, 0.08f, 0.6f, 0.025f, 2500f, 800f);
        return new AudioClip("steprun", s.Finish(0.6f), 1, Rate);
    }

    public static AudioClip FireworksWhistle()
    {
        var s = new Synth(1.2f, Rate, loop: false);
        s.Sweep(0f, 900f, 2700f, 1.15f, 0.7f, 5f, [1f, 0.08f], 9f, 0.015f);
        s.Burst(0f, 1.15f, 0.12f, 5f, 6000f, 9000f, highPass: true);
        return new AudioClip("fireworks whistle", s.Finish(0.7f), 1, Rate);
    }

    public static AudioClip CarBrake()
    {
        var s = new Synth(0.95f, Rate, loop: false);
        // Sweep does not skip harmonics above half the sample rate as Tone does. The third peaks
        // near 7956 Hz with vibrato, below the 11025 Hz limit.
        s.Sweep(0f, 2600f, 2200f, 0.9f, 0.5f, 0.9f, [1f, 0.3f, 0.1f], 28f, 0.02f);
        s.Burst(0f, 0.9f, 0.5f, 0.5f, 1800f, 600f);
        return new AudioClip("car brake", s.Finish(0.7f), 1, Rate);
    }

    /// <summary>The extinguisher's and the paint can's hiss: one second of bright noise that loops.</summary>
    public static AudioClip Spray()
    {
        var s = new Synth(1f, Rate, loop: true);
        s.Burst(0f, 1f, 0.7f, 100f, 3500f, 3500f, highPass: true);
        s.Burst(0f, 1f, 0.2f, 100f, 900f, 900f);
        return new AudioClip("spray", s.Finish(0.5f), 1, Rate);
    }

    /// <summary>The gas flamer's roar: dark rumbling noise with a little hiss on top, looping.</summary>
    public static AudioClip GasFlame()
    {
        var s = new Synth(1f, Rate, loop: true);
        s.Burst(0f, 1f, 0.9f, 100f, 350f, 350f);
        s.Burst(0f, 1f, 0.15f, 100f, 5000f, 5000f, highPass: true);
        return new AudioClip("gas flame", s.Finish(0.6f), 1, Rate);
    }

    /// <summary>The jetpack's roar: low rumbling noise over a steady burner tone, looping.</summary>
    public static AudioClip Jetpack()
    {
        const float seconds = 1f;
        var s = new Synth(seconds, Rate, loop: true);
        s.Burst(0f, seconds, 0.8f, 100f, 900f, 900f);
        s.Burst(0f, seconds, 0.25f, 100f, 3500f, 3500f, highPass: true);
        // Sixty whole cycles fit the one-second buffer, so the tone joins up at the loop.
        for (int i = 0; i < s.Samples.Length; i++) s.Samples[i] += 0.2f * MathF.Sin(MathF.Tau * 60f * i / Rate);
        return new AudioClip("jetpack", s.Finish(0.6f), 1, Rate);
    }
}
