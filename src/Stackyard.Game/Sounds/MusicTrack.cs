using System.Globalization;
using Stackyard.Runtime.Audio;

namespace Stackyard.Game.Sounds;

/// <summary>
/// The game's music: a light, cheerful loop in C major at 120 beats a minute, 32 bars (64 s). Four sections with
/// their own chords and melody (A, B, A with a brighter ending, and a calmer bridge that leads back to the start),
/// a soft pulse lead, a triangle bass, off-beat chord plucks, a quiet arpeggio and light drums. Notes that ring past
/// the end are carried round to the beginning, so the loop has no seam. Quiet by design (its peak is about half of
/// full scale), for an hour of listening. The notes are summed straight into the 16-bit samples, so rendering
/// needs no second, larger buffer.
/// </summary>
public static class MusicTrack
{
    public const double BeatsPerMinute = 120;
    public const int Bars = 32;
    /// <summary>Goes up whenever the score or the voices change, so a kept copy of an older rendering is not used.</summary>
    public const int Version = 1;
    /// <summary>Samples in the loop.</summary>
    public static int SampleCount => (int)Math.Round(Bars * 4 * Beat * Synth.SampleRate);
    /// <summary>The level of every voice relative to full scale; sets the mix's peak at about 0.5.</summary>
    const float MasterGain = 0.65f;
    const double Beat = 60.0 / BeatsPerMinute;

    enum Section { A, B, A2, Bridge }

    sealed record Part(Section Kind, string[] Chords, string[] Melody);

    static readonly Part[] Parts =
    [
        new(Section.A, ["C", "Am", "F", "G", "C", "Am", "F", "G"],
        [
            "E5 G5 C6 G5", "A5:1.5 G5:0.5 E5 C5", "F5 A5 C6 A5:0.5 G5:0.5", "G5:2 D5 -",
            "E5:0.5 F5:0.5 G5 C6 E6", "D6 C6:0.5 A5:0.5 E5 A5", "C6 A5 F5:0.5 A5:0.5 G5", "G5 B5 D6:2",
        ]),
        new(Section.B, ["F", "G", "Em", "Am", "F", "G", "C", "C"],
        [
            "A5:1.5 C6:0.5 A5 F5", "B5:1.5 D6:0.5 B5 G5", "G5 B5 E6 D6:0.5 B5:0.5", "C6:2 A5 -",
            "F5:0.5 G5:0.5 A5 C6 A5", "G5:0.5 A5:0.5 B5 D6 B5", "C6 E6 D6 B5", "C6:3 -",
        ]),
        new(Section.A2, ["C", "Am", "F", "G", "C", "Am", "F", "G"],
        [
            "E5 G5 C6 G5", "A5:1.5 G5:0.5 E5 C5", "F5 A5 C6 A5:0.5 G5:0.5", "G5 A5:0.5 B5:0.5 D6 -",
            "E5:0.5 F5:0.5 G5 C6 E6", "D6 C6:0.5 A5:0.5 E5 A5", "C6 A5 F5:0.5 A5:0.5 G5", "G5:0.5 A5:0.5 B5:0.5 C6:0.5 D6:2",
        ]),
        new(Section.Bridge, ["Am", "F", "C", "G", "Am", "F", "G", "G"],
        [
            "E5:2 C5 E5", "F5:2 A5 F5", "G5:1.5 E5:0.5 C5:2", "D5 G5 B5:2",
            "C6:1.5 B5:0.5 A5 E5", "F5 A5 C6:2", "B5 A5 G5 D5", "G5 A5:0.5 B5:0.5 D6 -",
        ]),
    ];

    /// <summary>Bars of the score whose notes do not fill four beats, as "section bar: beats" (empty when the score is sound).</summary>
    public static IReadOnlyList<string> ScoreProblems()
    {
        var problems = new List<string>();
        foreach (var part in Parts)
        {
            if (part.Chords.Length != 8 || part.Melody.Length != 8) problems.Add($"{part.Kind}: {part.Chords.Length} chords, {part.Melody.Length} bars");
            for (int i = 0; i < part.Melody.Length; i++)
            {
                double beats = ParseBar(part.Melody[i]).Sum(n => n.Beats);
                if (Math.Abs(beats - 4) > 1e-9) problems.Add($"{part.Kind} bar {i + 1}: {beats} beats");
            }
        }
        if (Parts.Sum(p => p.Melody.Length) != Bars) problems.Add($"the parts hold {Parts.Sum(p => p.Melody.Length)} bars, not {Bars}");
        return problems;
    }

    /// <summary>Renders the whole loop. Takes a moment (a fraction of a second): call it off the main thread.</summary>
    public static PcmClip Render()
    {
        int sr = Synth.SampleRate;
        double barSeconds = 4 * Beat;
        int total = SampleCount;
        var mix = new short[total];
        var noise = new Synth.Noise(12345);

        int bar = 0;
        foreach (var part in Parts)
        {
            for (int i = 0; i < 8; i++, bar++)
            {
                double barStart = bar * barSeconds;
                var chord = Chord(part.Chords[i]);
                bool lastOfSection = i == 7;
                Melody(mix, part, part.Melody[i], barStart);
                Bass(mix, part.Kind, chord, barStart);
                if (part.Kind != Section.Bridge) Plucks(mix, chord, barStart, part.Kind == Section.A && bar < 4 ? 0.6f : 1f);
                if (part.Kind is Section.A2 or Section.B || (part.Kind == Section.Bridge && i >= 4)) Arpeggio(mix, chord, barStart, part.Kind == Section.Bridge ? 0.6f : 1f);
                Drums(mix, part.Kind, barStart, lastOfSection, ref noise);
            }
        }

        return new PcmClip(SoundNames.Music, sr, mix, loops: true);
    }

    static void Melody(short[] mix, Part part, string bar, double barStart)
    {
        double beat = 0;
        foreach (var (midi, beats) in ParseBar(bar))
        {
            if (midi >= 0)
            {
                double start = barStart + beat * Beat, length = beats * Beat * 0.92;
                if (part.Kind == Section.Bridge)
                    Tone(mix, start, length, Synth.Frequency(midi), 0.20f, Wave.Triangle, 0.02, 0.25, 0.7f, 0.18, vibrato: 0.004f);
                else
                {
                    Tone(mix, start, length, Synth.Frequency(midi), 0.13f, Wave.Pulse25, 0.01, 0.2, 0.6f, 0.12, vibrato: 0.005f);
                    if (part.Kind == Section.A2) // a faint octave above for shine
                        Tone(mix, start, length, Synth.Frequency(midi + 12), 0.035f, Wave.Triangle, 0.01, 0.15, 0.5f, 0.1, vibrato: 0.005f);
                }
            }
            beat += beats;
        }
    }

    static void Bass(short[] mix, Section kind, int[] chord, double barStart)
    {
        int root = 36 + chord[0]; // C2 upwards
        if (root > 43) root -= 12;
        if (kind == Section.Bridge)
        {
            Tone(mix, barStart, 3.8 * Beat, Synth.Frequency(root), 0.22f, Wave.Triangle, 0.01, 0.4, 0.7f, 0.1);
            return;
        }
        (double At, int Offset, double Len)[] pattern = kind == Section.B
            ? [(0, 0, 1.4), (1.5, 0, 0.45), (2, 7, 0.9), (3, 12, 0.45), (3.5, 7, 0.45)]
            : [(0, 0, 1.4), (1.5, 0, 0.45), (2, 7, 1.4), (3.5, 7, 0.45)];
        foreach (var (at, offset, len) in pattern)
            Tone(mix, barStart + at * Beat, len * Beat, Synth.Frequency(root + offset), 0.22f, Wave.Triangle, 0.005, 0.2, 0.65f, 0.06);
    }

    static void Plucks(short[] mix, int[] chord, double barStart, float level)
    {
        foreach (double at in (double[])[1, 3])
            foreach (int pc in chord)
                Tone(mix, barStart + at * Beat, 0.12, Synth.Frequency(60 + pc), 0.045f * level, Wave.Pulse50, 0.003, 0.1, 0.3f, 0.12);
    }

    static void Arpeggio(short[] mix, int[] chord, double barStart, float level)
    {
        int[] steps = [chord[0], chord[1], chord[2], chord[0] + 12, chord[2], chord[1], chord[0] + 12, chord[2]];
        for (int k = 0; k < 8; k++)
            Tone(mix, barStart + k * 0.5 * Beat, 0.2 * Beat, Synth.Frequency(72 + steps[k]), 0.035f * level, Wave.Triangle, 0.004, 0.1, 0.4f, 0.08);
    }

    static void Drums(short[] mix, Section kind, double barStart, bool fill, ref Synth.Noise noise)
    {
        if (kind == Section.Bridge)
        {
            Kick(mix, barStart, 0.8f);
            Snare(mix, barStart + 2 * Beat, 0.6f, ref noise);
            for (int k = 0; k < 4; k++) Hat(mix, barStart + (k + 0.5) * Beat, 0.6f, ref noise);
        }
        else
        {
            Kick(mix, barStart, 1f);
            Kick(mix, barStart + 2 * Beat, 0.9f);
            if (kind == Section.B) Kick(mix, barStart + 2.5 * Beat, 0.6f);
            Snare(mix, barStart + 1 * Beat, 1f, ref noise);
            if (!fill) Snare(mix, barStart + 3 * Beat, 1f, ref noise);
            for (int k = 0; k < 8; k++) Hat(mix, barStart + k * 0.5 * Beat, k % 2 == 1 ? 1f : 0.55f, ref noise);
        }
        if (fill)
            for (int k = 0; k < 4; k++) Snare(mix, barStart + (3 + k * 0.25) * Beat, 0.45f + 0.15f * k, ref noise);
    }

    enum Wave { Pulse25, Pulse50, Triangle }

    /// <summary>Adds one note: a waveform through a gentle low-pass, shaped by an envelope; the tail wraps round the loop.</summary>
    static void Tone(short[] mix, double start, double length, float freq, float gain, Wave wave,
        double attack, double decay, float sustain, double release, float vibrato = 0)
    {
        int sr = Synth.SampleRate;
        int s0 = (int)Math.Round(start * sr);
        int count = (int)((length + release) * sr);
        double phase = 0;
        float lp = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sr;
            double f = freq;
            if (vibrato > 0 && t > 0.15) f *= 1 + vibrato * Math.Sin(Math.Tau * 5.5 * t);
            phase += f / sr;
            float raw = wave switch
            {
                Wave.Pulse25 => Synth.Pulse(phase, f / sr, 0.25f),
                Wave.Pulse50 => Synth.Pulse(phase, f / sr, 0.5f),
                _ => Synth.Triangle(phase),
            };
            lp += 0.35f * (raw - lp);
            Add(mix, s0 + i, lp * gain * Synth.Envelope(t, length, attack, decay, sustain, release));
        }
    }

    static void Kick(short[] mix, double start, float level)
    {
        int sr = Synth.SampleRate;
        int s0 = (int)Math.Round(start * sr);
        int count = (int)(0.28 * sr);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sr;
            double f = 45 + 85 * Math.Exp(-t / 0.03);
            phase += f / sr;
            float amp = (float)Math.Exp(-t / 0.09);
            Add(mix, s0 + i, 0.32f * level * amp * Synth.Sine(phase));
        }
    }

    static void Snare(short[] mix, double start, float level, ref Synth.Noise noise)
    {
        int sr = Synth.SampleRate;
        int s0 = (int)Math.Round(start * sr);
        int count = (int)(0.16 * sr);
        float prev = 0;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sr;
            float n = noise.Next();
            float hp = n - prev; // take the rumble out of the noise
            prev = n;
            phase += 185.0 / sr;
            float v = 0.09f * hp * (float)Math.Exp(-t / 0.05) + 0.1f * Synth.Sine(phase) * (float)Math.Exp(-t / 0.03);
            Add(mix, s0 + i, level * v);
        }
    }

    static void Hat(short[] mix, double start, float level, ref Synth.Noise noise)
    {
        int sr = Synth.SampleRate;
        int s0 = (int)Math.Round(start * sr);
        int count = (int)(0.05 * sr);
        float prev = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sr;
            float n = noise.Next();
            float hp = n - prev;
            prev = n;
            Add(mix, s0 + i, 0.025f * level * hp * (float)Math.Exp(-t / 0.012));
        }
    }

    /// <summary>Adds a voice's sample (in -1..1 before the master gain) to the loop, wrapping round, saturating at full scale.</summary>
    static void Add(short[] mix, int index, float value)
    {
        int i = index % mix.Length;
        int v = mix[i] + (int)MathF.Round(value * MasterGain * 32767f);
        mix[i] = (short)Math.Clamp(v, -32767, 32767);
    }

    /// <summary>The pitch classes of a chord name (C, Am, Em, ...), root first.</summary>
    static int[] Chord(string name)
    {
        bool minor = name.EndsWith('m');
        int root = PitchClass(name[0]) + (name.Length > 1 && name[1] == '#' ? 1 : 0);
        return [root, root + (minor ? 3 : 4), root + 7];
    }

    static int PitchClass(char letter) => letter switch
    {
        'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
        _ => throw new FormatException($"'{letter}' is not a note name"),
    };

    /// <summary>Reads a bar such as "E5 G5:0.5 - C6:1.5": notes with octave, '-' for a rest, an optional length in beats.</summary>
    static IEnumerable<(int Midi, double Beats)> ParseBar(string bar)
    {
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            double beats = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
            string n = parts[0];
            if (n == "-") { yield return (-1, beats); continue; }
            int pc = PitchClass(n[0]);
            int k = 1;
            if (n[k] == '#') { pc++; k++; }
            else if (n[k] == 'b') { pc--; k++; }
            int octave = n[k] - '0';
            yield return (12 * (octave + 1) + pc, beats);
        }
    }
}
