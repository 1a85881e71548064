namespace Stackyard.Game.Sounds;

/// <summary>The waveforms and envelopes the game's sounds are made of. Pure functions of time.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>
    /// A pulse wave, duty 0..1, with its edges smoothed (polyBLEP) so that it does not alias into a harsh buzz,
    /// and with no offset (its mean is zero). <paramref name="step"/> is the phase advance per sample.
    /// </summary>
    public static float Pulse(double phase, double step, float duty)
    {
        double p = phase - Math.Floor(phase);
        double v = p < duty ? 1 : -1;
        v += Blep(p, step);
        double q = p - duty;
        if (q < 0) q += 1;
        v -= Blep(q, step);
        return (float)v - (2 * duty - 1);
    }

    static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    public static float Sine(double phase) => MathF.Sin((float)((phase - Math.Floor(phase)) * Math.Tau));

    /// <summary>Attack, decay to a sustain level, hold until <paramref name="length"/>, then release.</summary>
    public static float Envelope(double t, double length, double attack, double decay, float sustain, double release)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)(t / attack);
        if (t < length)
        {
            double d = t - attack;
            return d < decay ? (float)(1 - (1 - sustain) * d / decay) : sustain;
        }
        double r = t - length;
        if (r >= release) return 0;
        float level = length - attack < decay ? (float)(1 - (1 - sustain) * (length - attack) / decay) : sustain;
        return level * (float)(1 - r / release);
    }

    /// <summary>A fixed sequence of white noise (xorshift), so the same sound comes out every time.</summary>
    public struct Noise
    {
        uint state;

        public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x800000 - 1f;
        }
    }
}
