/*
 * Synthesises three one-shot sounds in code instead of loading recordings. Each method fills a
 * float buffer sample by sample from the Synth waveforms, shapes it with decaying exponentials,
 * then converts it through PcmClip.ToPcm into a non-looping clip named from SoundNames. Buffers,
 * phases and fixed-seed noise generators are local to the call, so the methods can run in any
 * order and repeat the same samples.
 */
using Stackyard.Runtime.Audio;

namespace Stackyard.Game.Sounds;

/// <summary>The game's short sounds: a button click, the win jingle and an explosion (a thump, a rumble and some crackle).</summary>
public static class SoundEffects
{
    public static PcmClip Click()
    {
        int sr = Synth.SampleRate;
        int n = (int)(0.045 * sr);
        var mix = new float[n];
        var noise = new Synth.Noise(7);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sr;
            // Phase is summed in cycles because the pitch glides from 2200 Hz down towards 1500;
            // multiplying the current frequency by t would bend the pitch wrongly.
            phase += (1500 + 700 * Math.Exp(-t / 0.006)) / sr;
            float body = Synth.Sine(phase) * (float)Math.Exp(-t / 0.009);
            float tick = noise.Next() * (float)Math.Exp(-t / 0.0015);
            float fadeIn = (float)Math.Min(1, t / 0.0005);
            mix[i] = fadeIn * (0.45f * body + 0.2f * tick);
        }
        return new PcmClip(SoundNames.Click, sr, PcmClip.ToPcm(mix), loops: false);
    }

    /// <summary>The win jingle: a rising major arpeggio of four bright notes, the last one held.</summary>
    public static PcmClip Jingle()
    {
        int sr = Synth.SampleRate;
        int[] notes = [72, 76, 79, 84];
        const double NoteStep = 0.11, LastHold = 0.45;
        int n = (int)((NoteStep * (notes.Length - 1) + LastHold) * sr);
        var mix = new float[n];
        for (int k = 0; k < notes.Length; k++)
        {
            double start = k * NoteStep;
            // Earlier notes ring for 0.176 s but the next starts after 0.11 s, so neighbours
            // overlap and the mix below must add, not assign.
            double length = k == notes.Length - 1 ? LastHold : NoteStep * 1.6;
            double f = Synth.Frequency(notes[k]);
            int from = (int)(start * sr), to = Math.Min(n, (int)((start + length) * sr));
            for (int i = from; i < to; i++)
            {
                double t = (double)(i - from) / sr;
                // The decay scales with the note's length, so every note has fallen to about 11%
                // (exp(-1/0.45)) where it is cut off.
                float env = (float)(Math.Min(1, t / 0.004) * Math.Exp(-t / (length * 0.45)));
                mix[i] += env * (0.22f * Synth.Sine(f * t) + 0.08f * Synth.Triangle(2 * f * t));
            }
        }
        return new PcmClip(SoundNames.Jingle, sr, PcmClip.ToPcm(mix), loops: false);
    }

    public static PcmClip Explosion()
    {
        int sr = Synth.SampleRate;
        int n = (int)(1.8 * sr);
        var mix = new float[n];
        var noise = new Synth.Noise(99);
        var crackle = new Synth.Noise(4242);
        double phase = 0;
        float lp1 = 0, lp2 = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sr;
            // Rumble: noise through two low-passes that close as the blast dies away.
            float cutoff = (float)(0.02 + 0.25 * Math.Exp(-t / 0.25));
            float x = noise.Next();
            lp1 += cutoff * (x - lp1);
            lp2 += cutoff * (lp1 - lp2);
            float rumble = lp2 * 2.6f * (float)Math.Exp(-t / 0.45);
            // Thump: a falling sine in the first moments.
            phase += (32 + 70 * Math.Exp(-t / 0.06)) / sr;
            float thump = Synth.Sine(phase) * (float)Math.Exp(-t / 0.16);
            // Crackle: rare bright pops.
            float c = crackle.Next();
            // Noise lies in -1..1, so under 1% of samples pass the threshold, and a pop reaches at
            // most 0.015 * 40 = 0.6 before decay.
            float pop = c > 0.985f ? (c - 0.985f) * 40f * (float)Math.Exp(-t / 0.5) : 0;
            float fadeIn = (float)Math.Min(1, t / 0.002);
            // Ramps down over the last 50 ms so the remaining rumble does not end in a click.
            float fadeOut = (float)Math.Min(1, (n - i) / (0.05 * sr));
            mix[i] = fadeIn * fadeOut * (0.55f * rumble + 0.5f * thump + 0.25f * pop);
        }
        float peak = mix.Max(v => MathF.Abs(v));
        // Only scales down: a peak of 1.2 gives a factor of 0.75, while a quieter mix keeps its
        // level.
        if (peak > 0.9f) for (int i = 0; i < n; i++) mix[i] *= 0.9f / peak;
        return new PcmClip(SoundNames.Explosion, sr, PcmClip.ToPcm(mix), loops: false);
    }
}
