/*
 * Checks that MusicCache renders the music once into a file, reuses that file while it is valid,
 * and falls back to memory when it cannot write one. Each test works in its own temp folder.
 */
using Stackyard.Desktop.Audio;
using Stackyard.Runtime.Audio.Synthesis;

namespace Stackyard.Desktop.Tests;

public sealed class MusicCacheTests
{
    static string TempFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stackyard-music-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void The_music_is_rendered_once_then_streamed_from_its_file_and_a_damaged_file_is_made_again()
    {
        string data = TempFolder();
        var first = MusicCache.Obtain(data);
        Assert.True(first.Generated);
        Assert.Equal(MusicCache.FileFor(data), first.Path);
        Assert.True(MusicCache.IsValid(first.Path!));
        Assert.False(File.Exists(first.Path + ".tmp"));

        var second = MusicCache.Obtain(data);
        Assert.False(second.Generated);

        // The using closes the file before IsValid and Obtain open it again.
        using (var f = File.OpenWrite(first.Path!)) f.SetLength(1000); // cut short
        Assert.False(MusicCache.IsValid(first.Path!));
        var third = MusicCache.Obtain(data);
        Assert.True(third.Generated);
        // A full file is 44 bytes of WAV header and two bytes per sample, so this shows that the
        // cut file was replaced whole.
        Assert.Equal(44 + 2L * MusicTrack.SampleCount, new FileInfo(third.Path!).Length);
    }

    [Fact]
    public void When_the_folder_cannot_be_written_the_music_stays_in_memory_and_says_why()
    {
        string data = TempFolder();
        // A plain file already named "cache" stops a folder of that name from being created,
        // without touching access rights.
        File.WriteAllText(Path.Combine(data, "cache"), "a file where the cache folder would go");
        var r = MusicCache.Obtain(data);
        Assert.Null(r.Path);
        Assert.NotNull(r.Wav);
        Assert.Equal(44 + 2 * MusicTrack.SampleCount, r.Wav!.Length);
        Assert.Contains("plays from memory", r.Problem);
    }
}
