/*
 * Builds the whole file in one buffer, a 44-byte RIFF header followed by the samples, with every
 * number little-endian; Write then saves that buffer to disk.
 */
using System.Buffers.Binary;

namespace Stackyard.Runtime.Audio;

/// <summary>Writes a clip as a 16-bit mono WAV file (to listen to the generated sounds, or to keep them).</summary>
public static class WavFile
{
    public static byte[] Encode(PcmClip clip)
    {
        // Two bytes per sample: 1000 samples give 2000 data bytes and a 2044-byte file.
        int dataBytes = clip.Samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: one channel of 2 bytes per sample.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], clip.Samples[i]);
        return b;
    }

    /// <summary>
    /// Replaces an existing file at the path.
    /// </summary>
    public static void Write(string path, PcmClip clip) => File.WriteAllBytes(path, Encode(clip));
}
