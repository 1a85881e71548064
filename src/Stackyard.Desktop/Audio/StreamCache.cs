using System.Buffers.Binary;
using Stackyard.Runtime.Audio;

namespace Stackyard.Desktop.Audio;

/// <summary>
/// A streamed sound (the music), rendered once and kept as a WAV file in the data folder
/// (<c>cache/NAME-vVERSION.wav</c>) so that it is then streamed from the disk instead of held in memory. A file that
/// is not a whole 16-bit mono WAV is rendered again; a folder that cannot be written leaves the sound in memory.
/// </summary>
public static class StreamCache
{
    /// <summary>The sound as a file to stream, or, when it could not be kept on disk, the WAV bytes.</summary>
    public sealed record Result(string? Path, byte[]? Wav, bool Generated, string? Problem);

    const int HeaderBytes = 44;

    public static string FileFor(string dataFolder, SoundDefinition sound) =>
        System.IO.Path.Combine(dataFolder, "cache", $"{sound.Name}-v{sound.Version}.wav");

    /// <summary>Finds the kept file or renders the sound and writes it. Slow the first time: call it off the main thread.</summary>
    public static Result Obtain(string dataFolder, SoundDefinition sound)
    {
        string path = FileFor(dataFolder, sound);
        if (IsValid(path)) return new Result(path, null, Generated: false, null);
        byte[] wav = WavFile.Encode(sound.Render());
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
            return new Result(null, wav, Generated: true, $"cannot keep the sound '{sound.Name}' in {path}: {e.Message}; it plays from memory");
        }
    }

    /// <summary>A 16-bit mono PCM WAV file whose samples are all there, as <see cref="WavFile"/> writes them.</summary>
    public static bool IsValid(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length <= HeaderBytes) return false;
            Span<byte> h = stackalloc byte[HeaderBytes];
            using var f = File.OpenRead(path);
            f.ReadExactly(h);
            long dataBytes = BinaryPrimitives.ReadUInt32LittleEndian(h[40..]);
            return h[..4].SequenceEqual("RIFF"u8) && h[8..12].SequenceEqual("WAVE"u8) && h[36..40].SequenceEqual("data"u8)
                && BinaryPrimitives.ReadInt16LittleEndian(h[20..]) == 1
                && BinaryPrimitives.ReadInt16LittleEndian(h[22..]) == 1
                && BinaryPrimitives.ReadInt32LittleEndian(h[24..]) > 0
                && BinaryPrimitives.ReadInt16LittleEndian(h[34..]) == 16
                && dataBytes > 0 && HeaderBytes + dataBytes == info.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
