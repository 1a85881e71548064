namespace Stackyard.Runtime.Audio;

/// <summary>A synthesised clip: 16-bit mono samples at <see cref="SampleRate"/>.</summary>
public sealed class PcmClip
{
    public PcmClip(string name, int sampleRate, short[] samples, bool loops)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
        Loops = loops;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }
    /// <summary>Made to repeat without a seam (the last sample leads into the first).</summary>
    public bool Loops { get; }
    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>Converts a mix in -1..1 to 16-bit samples, clamping anything beyond (the mixes stay well inside).</summary>
    public static short[] ToPcm(float[] mix)
    {
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            float v = Math.Clamp(mix[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(v * 32767f);
        }
        return pcm;
    }
}
