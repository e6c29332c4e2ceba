namespace Content.Audio;

/// <summary>A mono sample buffer that notes and noises are added into. A looping buffer wraps what runs
/// past its end round to its start, so the loop has no seam.</summary>
internal sealed class Synth
{
    public readonly float[] Samples;
    public readonly int Rate;
    readonly bool wrap;
    uint noiseState = 0x9E3779B9u;

    // One sine cycle; a 32-bit phase counter indexes it by its top bits.
    const int TableBits = 12, TableShift = 32 - TableBits;
    static readonly float[] sine = MakeSine();

    static float[] MakeSine()
    {
        var table = new float[1 << TableBits];
        for (int i = 0; i < table.Length; i++) table[i] = MathF.Sin(MathF.Tau * i / table.Length);
        return table;
    }

    /// <summary>The phase counter's advance per sample for a frequency.</summary>
    uint Step(float frequency) => (uint)(frequency / Rate * 4294967296.0);

    public Synth(float seconds, int rate, bool loop)
    {
        Rate = rate;
        wrap = loop;
        Samples = new float[(int)(seconds * rate)];
    }

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>White noise in [-1, 1], the same sequence for every run.</summary>
    public float Noise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Adds into a sample; no sound is longer than its buffer, so one wrap is enough.</summary>
    void Add(int index, float value)
    {
        if (index >= Samples.Length)
        {
            if (!wrap) return;
            index -= Samples.Length;
        }
        Samples[index] += value;
    }

    /// <summary>A tone of a few harmonics with a quick attack and an exponential decay (a pluck or a
    /// bell); sustain keeps a share of the level until the release.</summary>
    public void Tone(float start, float frequency, float length, float volume, float[] harmonics, float attack = 0.005f, float decay = 0.4f, float sustain = 0f, float release = 0.08f)
    {
        int first = (int)(start * Rate), count = (int)((length + release) * Rate);
        int attackEnd = Math.Max(1, (int)(attack * Rate)), releaseStart = (int)(length * Rate);
        float fall = MathF.Exp(-1f / (decay * Rate)), releaseStep = 1f / MathF.Max(1f, release * Rate);
        // Only the audible harmonics below the Nyquist frequency, each with its own phase counter.
        Span<uint> phase = stackalloc uint[harmonics.Length], step = stackalloc uint[harmonics.Length];
        Span<float> level = stackalloc float[harmonics.Length];
        int n = 0;
        for (int h = 0; h < harmonics.Length; h++)
        {
            float f = frequency * (h + 1);
            if (harmonics[h] == 0f || f >= Rate * 0.5f) continue;
            (phase[n], step[n], level[n]) = (0u, Step(f), harmonics[h]);
            n++;
        }
        float decaying = 1f, fade = 1f;
        var buffer = Samples;
        int at = first;
        for (int i = 0; i < count; i++, at++)
        {
            if (at >= buffer.Length)
            {
                if (!wrap) return;
                at -= buffer.Length;
            }
            float env;
            if (i < attackEnd) env = (float)i / attackEnd;
            else
            {
                env = sustain + (1f - sustain) * decaying;
                decaying *= fall;
            }
            if (i >= releaseStart)
            {
                env *= fade;
                fade = MathF.Max(0f, fade - releaseStep);
            }
            float wave = 0f;
            for (int h = 0; h < n; h++)
            {
                wave += level[h] * sine[phase[h] >> TableShift];
                phase[h] += step[h];
            }
            buffer[at] += wave * env * volume;
        }
    }

    /// <summary>A tone whose pitch glides exponentially from one frequency to another.</summary>
    public void Sweep(float start, float from, float to, float length, float volume, float decay, float[] harmonics, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        float glide = MathF.Pow(to / from, 1f / count), fall = MathF.Exp(-1f / (decay * Rate));
        float f = from, decaying = 1f, vibrato = MathF.Tau * vibratoHz / Rate;
        uint phase = 0u;
        int attackEnd = Math.Max(1, (int)(0.004f * Rate)), fadeStart = count - Math.Max(1, (int)(0.01f * Rate));
        for (int i = 0; i < count; i++)
        {
            float shifted = vibratoDepth == 0f ? f : f * (1f + vibratoDepth * MathF.Sin(vibrato * i));
            phase += Step(shifted);
            float env = decaying * (i < attackEnd ? (float)i / attackEnd : 1f) * (i > fadeStart ? (float)(count - i) / (count - fadeStart) : 1f);
            float wave = 0f;
            for (int h = 0; h < harmonics.Length; h++) wave += harmonics[h] * sine[(phase * (uint)(h + 1)) >> TableShift];
            Add(first + i, wave * env * volume);
            f *= glide;
            decaying *= fall;
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off glides over the burst; a high pass keeps
    /// only what the low-pass removes (a hiss).</summary>
    public void Burst(float start, float length, float volume, float decay, float cutoffFrom, float cutoffTo, bool highPass = false)
    {
        int first = (int)(start * Rate), count = (int)(length * Rate);
        float glide = MathF.Pow(cutoffTo / cutoffFrom, 1f / count), fall = MathF.Exp(-1f / (decay * Rate));
        float cutoff = cutoffFrom, low = 0f, a = 0f, decaying = 1f;
        int attackEnd = Math.Max(1, (int)(0.002f * Rate)), fadeStart = count - Math.Max(1, (int)(0.005f * Rate));
        for (int i = 0; i < count; i++)
        {
            if ((i & 31) == 0) a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
            float n = Noise();
            low += a * (n - low);
            float env = decaying * (i < attackEnd ? (float)i / attackEnd : 1f) * (i > fadeStart ? (float)(count - i) / (count - fadeStart) : 1f);
            Add(first + i, (highPass ? n - low : low) * env * volume);
            cutoff *= glide;
            decaying *= fall;
        }
    }

    /// <summary>A drum: a sine that drops in pitch, with a little noise on top.</summary>
    public void Kick(float start, float volume) => Sweep(start, 130f, 42f, 0.32f, volume, 0.12f, [1f]);

    public void Snare(float start, float volume)
    {
        Burst(start, 0.2f, volume, 0.06f, 6000f, 2500f);
        Tone(start, 185f, 0.05f, volume * 0.5f, [1f], 0.001f, 0.04f);
    }

    public void Hat(float start, float volume) => Burst(start, 0.05f, volume, 0.015f, 4000f, 4000f, highPass: true);

    /// <summary>Scales the loudest sample to peak and rounds the loud parts with a soft limiter.</summary>
    public float[] Finish(float peak)
    {
        float max = 1e-6f;
        foreach (float s in Samples) max = MathF.Max(max, MathF.Abs(s));
        const float drive = 1.4f;
        float gain = drive / max, scale = peak / SoftClip(drive);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = SoftClip(Samples[i] * gain) * scale;
        return Samples;
    }

    /// <summary>A rational curve close to tanh for the range the samples are driven into.</summary>
    static float SoftClip(float x) => x * (27f + x * x) / (27f + 9f * x * x);
}
