using System.Buffers.Binary;
using Stackyard.Runtime.Audio.Synthesis;

namespace Stackyard.Desktop.Audio;

/// <summary>
/// The rendered music, kept as a WAV file in the data folder (<c>cache/music-vN.wav</c>) so that it is generated once
/// and then streamed from the disk instead of held in memory. A file of the wrong size or shape is generated again;
/// a folder that cannot be written leaves the music in memory.
/// </summary>
public static class MusicCache
{
    /// <summary>The music as a file to stream, or, when it could not be kept on disk, the WAV bytes.</summary>
    public sealed record Result(string? Path, byte[]? Wav, bool Generated, string? Problem);

    public static string FileFor(string dataFolder) => System.IO.Path.Combine(dataFolder, "cache", $"music-v{MusicTrack.Version}.wav");

    /// <summary>Finds the cached file or renders the music and writes it. Slow the first time: call it off the main thread.</summary>
    public static Result Obtain(string dataFolder)
    {
        string path = FileFor(dataFolder);
        if (IsValid(path)) return new Result(path, null, Generated: false, null);
        byte[] wav = WavFile.Encode(MusicTrack.Render());
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, wav);
            File.Move(temp, path, overwrite: true);
            return new Result(path, null, Generated: true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return new Result(null, wav, Generated: true, $"cannot keep the music in {path}: {e.Message}; it plays from memory");
        }
    }

    /// <summary>A 16-bit mono WAV at the music's sample rate holding exactly the music's samples.</summary>
    public static bool IsValid(string path)
    {
        try
        {
            var info = new FileInfo(path);
            long expected = 44 + 2L * MusicTrack.SampleCount;
            if (!info.Exists || info.Length != expected) return false;
            Span<byte> h = stackalloc byte[44];
            using var f = File.OpenRead(path);
            f.ReadExactly(h);
            return h[..4].SequenceEqual("RIFF"u8) && h[8..12].SequenceEqual("WAVE"u8) && h[36..40].SequenceEqual("data"u8)
                && BinaryPrimitives.ReadInt16LittleEndian(h[20..]) == 1
                && BinaryPrimitives.ReadInt16LittleEndian(h[22..]) == 1
                && BinaryPrimitives.ReadInt32LittleEndian(h[24..]) == Synth.SampleRate
                && BinaryPrimitives.ReadInt16LittleEndian(h[34..]) == 16
                && BinaryPrimitives.ReadInt32LittleEndian(h[40..]) == 2 * MusicTrack.SampleCount;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
