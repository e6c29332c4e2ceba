/*
 * Composes the four music clips by placing notes and drum hits on a Synth timeline and wrapping
 * the finished samples in an AudioClip. The two loops walk a chord list bar by bar for the
 * accompaniment, then lay phrases from Melody over it through Play; the jingles place fixed notes
 * directly. Notes are MIDI numbers until Synth.Midi converts them, and times are in seconds. Each
 * call has its own Synth, and the calls share just the lookup tables, so SoundBank can run them on
 * whichever thread first needs the clip.
 */
using Engine.Audio;

namespace Content.Audio;

/// <summary>The game's music, composed in code: a sunny home loop, a driving gameplay loop and the two
/// end-of-level jingles. Melodies are drawn from chord tones with a fixed seed, so every run plays the
/// same tune.</summary>
internal static class MusicTracks
{
    public const int Rate = 24000;

    static readonly float[] Pad = [1f, 0f, 0.15f];
    static readonly float[] Bass = [1f, 0.45f, 0.15f];
    static readonly float[] Pluck = [1f, 0.3f, 0.1f];
    static readonly float[] Lead = [1f, 0.45f, 0.2f, 0.1f];
    /// <summary>
    /// Serves both the bass and the melody of the gameplay loop, so a change alters both.
    /// </summary>
    static readonly float[] Saw = [1f, 0.55f, 0.33f, 0.2f, 0.12f];
    static readonly float[] Brass = [1f, 0.7f, 0.5f, 0.3f, 0.2f];

    /// <summary>A chord: the bass root and three tones around middle C.</summary>
    readonly record struct Chord(int Root, int A, int B, int C)
    {
        /// <summary>
        /// Counts upward through the chord, adding an octave after every third tone: for the C
        /// chord, index 4 gives 64 + 12 = 76. The index must not be negative.
        /// </summary>
        public int this[int i] => (i % 3) switch { 0 => A, 1 => B, _ => C } + 12 * (i / 3);
        /// <summary>
        /// Ignores octaves: 76 belongs to the C chord because it is 12 above 64, while 74 matches
        /// none of its tones.
        /// </summary>
        public bool Has(int note) => ((note - A) % 12 + 12) % 12 == 0 || ((note - B) % 12 + 12) % 12 == 0 || ((note - C) % 12 + 12) % 12 == 0;
    }

    /// <summary>
    /// The upper tones are arranged to stay within 59 to 69, so that chord changes move them by
    /// small steps.
    /// </summary>
    static readonly Chord C = new(36, 60, 64, 67), G = new(43, 59, 62, 67), Am = new(45, 60, 64, 69), F = new(41, 60, 65, 69),
        Em = new(40, 59, 64, 67), Dm = new(38, 62, 65, 69), E = new(40, 59, 64, 68);

    static readonly int[] major = [0, 2, 4, 5, 7, 9, 11];
    /// <summary>
    /// Semitones above the key. The 68 of the E chord is not in this scale with key 9, so the
    /// melody reaches it only as a chord tone.
    /// </summary>
    static readonly int[] minor = [0, 2, 3, 5, 7, 8, 10];

    // Rhythms of one bar in eighths; the last of each phrase ends on a long note.
    static readonly int[][] rhythms = [[2, 1, 1, 2, 2], [1, 1, 2, 1, 1, 2], [3, 1, 2, 2], [2, 2, 1, 1, 2], [1, 1, 1, 1, 2, 2]];
    /// <summary>
    /// Adds up to 8 eighths, as each rhythm above does. Play sums the lengths, so a bar with
    /// another total would push later notes off their chords.
    /// </summary>
    static readonly int[] cadence = [2, 2, 4];

    public static AudioClip Home()
    {
        const float beat = 0.6f;
        Chord[] bars = [C, G, Am, F, C, G, Am, F, F, G, Em, Am, F, G, C, C];
        var s = new Synth(bars.Length * 4 * beat, Rate, loop: true);
        // Written over bars 0 to 3 and played again over bars 4 to 7, which have the same chords.
        int[] phraseA = Melody(bars[..4], major, 0, 72, 11);
        int[] phraseB = Melody(bars[8..12], major, 0, 76, 23);
        int[] phraseC = Melody(bars[12..], major, 0, 74, 37);
        int[][] phrases = [phraseA, phraseA, phraseB, phraseC];
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float t0 = bar * 4 * beat;
            var chord = bars[bar];
            for (int i = 0; i < 3; i++) s.Tone(t0, Synth.Midi(chord[i]), 4 * beat, 0.08f, Pad, 0.15f, 1.2f, 0.55f, 0.3f);
            foreach (float b in (float[])[0f, 1.5f, 2f, 3f]) s.Tone(t0 + b * beat, Synth.Midi(chord.Root), 0.45f * beat, 0.32f, Bass, 0.005f, 0.25f);
            for (int e = 0; e < 8; e++)
            {
                // Indices run 3, 4, 5, 4 twice a bar, an octave above the pad: 72, 76, 79, 76 on
                // C.
                s.Tone(t0 + e * beat / 2, Synth.Midi(chord[(e % 4 == 3 ? 1 : e % 4) + 3]), 0.4f * beat, 0.045f, Pluck, 0.003f, 0.12f);
                s.Hat(t0 + e * beat / 2, e % 2 == 1 ? 0.06f : 0.03f);
            }
            s.Kick(t0, 0.5f);
            s.Kick(t0 + 2 * beat, 0.45f);
            s.Snare(t0 + beat, 0.18f);
            s.Snare(t0 + 3 * beat, 0.18f);
        }
        for (int p = 0; p < phrases.Length; p++) Play(s, phrases[p], p * 16 * beat, beat / 2, 0.2f, Lead, 0.35f, 0.3f);
        return new AudioClip("music_home", s.Finish(0.8f), 1, Rate);
    }

    public static AudioClip Gameplay()
    {
        const float beat = 60f / 128f;
        Chord[] bars = [Am, F, C, G, Am, F, C, G, Am, F, C, G, Dm, Am, E, Am, F, G, E, E];
        var s = new Synth(bars.Length * 4 * beat, Rate, loop: true);
        // Bars 8 to 11 repeat these chords, so the hook can be played twice.
        int[] hook = Melody(bars[4..8], minor, 9, 76, 5);
        int[] answer = Melody(bars[12..16], minor, 9, 79, 17);
        int[] climb = Melody(bars[16..], minor, 9, 81, 29);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            float t0 = bar * 4 * beat;
            var chord = bars[bar];
            // The intro leaves out the arpeggio, and the melody also waits until bar 4; bass and
            // drums play from the start.
            bool intro = bar < 4;
            // Eighths 2 and 6 jump up an octave: a root of 45 gives 45, 45, 57, 45 in each half
            // bar.
            for (int e = 0; e < 8; e++)
                s.Tone(t0 + e * beat / 2, Synth.Midi(chord.Root + (e % 4 == 2 ? 12 : 0)), 0.4f * beat, 0.28f, Saw, 0.003f, 0.1f);
            for (int q = 0; q < 16; q++)
            {
                s.Hat(t0 + q * beat / 4, q % 2 == 0 ? 0.05f : 0.025f);
                // A six-step rise and fall over indices 3, 4, 5, 6, 5, 4, which starts afresh in
                // each bar.
                if (!intro) s.Tone(t0 + q * beat / 4, Synth.Midi(chord[(q % 6 < 4 ? q % 6 : 6 - q % 6) + 3]), 0.2f * beat, 0.04f, Pluck, 0.002f, 0.07f);
            }
            for (int b = 0; b < 4; b++) s.Kick(t0 + b * beat, 0.55f);
            s.Snare(t0 + beat, 0.3f);
            s.Snare(t0 + 3 * beat, 0.3f);
            if (bar >= 12) for (int i = 0; i < 3; i++) s.Tone(t0, Synth.Midi(chord[i]), 4 * beat, 0.06f, Pad, 0.1f, 1f, 0.5f, 0.2f);
        }
        Play(s, hook, 4 * 4 * beat, beat / 2, 0.17f, Saw, 0.25f, 0.35f);
        Play(s, hook, 8 * 4 * beat, beat / 2, 0.17f, Saw, 0.25f, 0.35f);
        Play(s, answer, 12 * 4 * beat, beat / 2, 0.17f, Saw, 0.25f, 0.35f);
        Play(s, climb, 16 * 4 * beat, beat / 2, 0.17f, Saw, 0.25f, 0.35f);
        return new AudioClip("music_gameplay", s.Finish(0.8f), 1, Rate);
    }

    /// <summary>A rising fanfare that lands on a bright held chord.</summary>
    public static AudioClip Win()
    {
        var s = new Synth(2.6f, Rate, loop: false);
        int[] run = [67, 72, 76, 79];
        for (int i = 0; i < run.Length; i++) s.Tone(i * 0.14f, Synth.Midi(run[i]), 0.13f, 0.3f, Lead, 0.004f, 0.2f);
        foreach (int n in (int[])[72, 76, 79, 84]) s.Tone(0.6f, Synth.Midi(n), 1.3f, 0.18f, Brass, 0.01f, 0.8f, 0.4f, 0.5f);
        s.Kick(0.6f, 0.5f);
        s.Burst(0.6f, 1.6f, 0.12f, 0.5f, 9000f, 5000f, highPass: true);
        return new AudioClip("music_win", s.Finish(0.8f), 1, Rate);
    }

    /// <summary>Four sinking brass notes, the last one wobbling down.</summary>
    public static AudioClip Lose()
    {
        var s = new Synth(2.9f, Rate, loop: false);
        int[] fall = [67, 66, 65];
        for (int i = 0; i < fall.Length; i++) s.Tone(i * 0.45f, Synth.Midi(fall[i]), 0.38f, 0.28f, Brass, 0.03f, 0.6f, 0.5f, 0.06f);
        // Starts at 3 * 0.45, the slot after the three fixed notes, and slides from 64 to 62.
        s.Sweep(1.35f, Synth.Midi(64), Synth.Midi(62), 1.45f, 0.3f, 1.2f, Brass, 5f, 0.02f);
        return new AudioClip("music_lose", s.Finish(0.75f), 1, Rate);
    }

    /// <summary>Plays notes of eighths (negative lengths are rests) from a start time.</summary>
    static void Play(Synth s, int[] notes, float start, float eighth, float volume, float[] harmonics, float decay, float sustain)
    {
        float t = start;
        for (int i = 0; i + 1 < notes.Length; i += 2)
        {
            int note = notes[i], length = notes[i + 1];
            // Sounding for 90% of the length separates the notes: two eighths of 0.3 s sound for
            // 0.54 s, and the next note starts after 0.6 s.
            s.Tone(t, Synth.Midi(note), length * eighth * 0.9f, volume, harmonics, 0.006f, decay, sustain, 0.08f);
            t += length * eighth;
        }
    }

    /// <summary>A phrase over the given bars as (note, eighths) pairs, kept within a tenth around a
    /// centre: strong beats land on chord tones near the last note, the others step through the scale,
    /// and the phrase ends on the key's root.</summary>
    static int[] Melody(Chord[] bars, int[] scale, int key, int around, int seed)
    {
        // All choices draw from this one sequence, so adding or reordering a draw, or changing the
        // number of rhythms, changes the notes that follow.
        var random = new Random(seed);
        var result = new List<int>();
        // These 17 notes hold a root and chord tones in any key; a centre of 72 allows 65 to 81.
        int lo = around - 7, hi = around + 9, note = around;
        bool IsRoot(int n) => (n - key) % 12 == 0;
        for (int bar = 0; bar < bars.Length; bar++)
        {
            bool last = bar == bars.Length - 1;
            int[] rhythm = last ? cadence : rhythms[random.Next(rhythms.Length)];
            int at = 0;
            for (int r = 0; r < rhythm.Length; r++)
            {
                // Tested before the strong beat, because the cadence's last note also starts at
                // eighth 4 and would otherwise land on any chord tone.
                if (last && r == rhythm.Length - 1) note = Nearest(note, IsRoot, lo, hi);
                else if (at % 4 == 0) note = Nearest(Math.Clamp(note + random.Next(-4, 5), lo, hi), bars[bar].Has, lo, hi);
                else
                {
                    int direction = random.Next(2) == 0 ? -1 : 1, next = Step(note, scale, key, direction);
                    // A step out of range turns back instead, which keeps the note between lo and
                    // hi.
                    note = next < lo || next > hi ? Step(note, scale, key, -direction) : next;
                }
                result.Add(note);
                result.Add(rhythm[r]);
                at += rhythm[r];
            }
        }
        return [.. result];
    }

    static int Nearest(int from, Func<int, bool> fits, int lo, int hi)
    {
        for (int d = 0; d < 12; d++)
        {
            // The upper side is tried first and wins ties: from 62 on the C chord, 64 is chosen
            // over 60.
            if (from + d <= hi && fits(from + d)) return from + d;
            if (from - d >= lo && fits(from - d)) return from - d;
        }
        return from;
    }

    static int Step(int note, int[] scale, int key, int direction)
    {
        // Moves by semitones until the scale fits, even from a note outside it: with key 9 in
        // minor, 68 goes up to 69 or down to 67. An empty scale would never end the loop.
        for (int n = note + direction; ; n += direction)
            if (Array.IndexOf(scale, ((n - key) % 12 + 12) % 12) >= 0) return n;
    }
}
