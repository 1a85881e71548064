/*
 * Checks how StreamCache turns a stream definition into a WAV file on disk and when it renders the
 * stream again. Each test works in its own temp folder and feeds Obtain a Tune, whose counter
 * shows whether the render delegate ran. The first test follows one file through creation, reuse,
 * damage and a version change, so its steps depend on their order. The second blocks the cache
 * folder and expects the WAV bytes in memory instead.
 */
using Stackyard.Desktop.Audio;
using Stackyard.Runtime.Audio;

namespace Stackyard.Desktop.Tests;

public sealed class StreamCacheTests
{
    static string TempFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stackyard-stream-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A short stream that counts its renderings.</summary>
    sealed class Tune(int version = 1)
    {
        public int Renders;
        /// <summary>
        /// Each read builds a new definition, but the delegate counts on the same Tune, so Renders
        /// adds up over several Obtain calls.
        /// </summary>
        public SoundDefinition Definition => new("tune", SoundKind.Stream, version, () =>
        {
            Renders++;
            return new PcmClip("tune", 22050, Enumerable.Range(0, 2205).Select(i => (short)(i % 200 - 100)).ToArray(), loops: true);
        });
    }

    [Fact]
    public void A_stream_is_rendered_once_then_streamed_from_its_file_and_a_damaged_or_older_file_is_made_again()
    {
        string data = TempFolder();
        var tune = new Tune();
        var first = StreamCache.Obtain(data, tune.Definition);
        Assert.True(first.Generated);
        Assert.Equal(Path.Combine(data, "cache", "tune-v1.wav"), first.Path);
        Assert.True(StreamCache.IsValid(first.Path!));
        Assert.False(File.Exists(first.Path + ".tmp"));

        Assert.False(StreamCache.Obtain(data, tune.Definition).Generated);
        Assert.Equal(1, tune.Renders);

        // The whole file has 4454 bytes, so 1000 bytes keep the 44-byte header but lose most of
        // the samples.
        using (var f = File.OpenWrite(first.Path!)) f.SetLength(1000); // cut short
        Assert.False(StreamCache.IsValid(first.Path!));
        var third = StreamCache.Obtain(data, tune.Definition);
        Assert.True(third.Generated);
        // 44 header bytes plus 2205 samples of 2 bytes each make 4454.
        Assert.Equal(44 + 2L * 2205, new FileInfo(third.Path!).Length);

        File.WriteAllBytes(first.Path!, new byte[44 + 4410]); // the right length but no WAV header
        Assert.False(StreamCache.IsValid(first.Path!));

        var newer = StreamCache.Obtain(data, new Tune(version: 2).Definition);
        Assert.True(newer.Generated);
        Assert.Equal(Path.Combine(data, "cache", "tune-v2.wav"), newer.Path);
    }

    [Fact]
    public void When_the_folder_cannot_be_written_the_stream_stays_in_memory_and_says_why()
    {
        string data = TempFolder();
        // A plain file already holding the name makes creating the cache directory fail.
        File.WriteAllText(Path.Combine(data, "cache"), "a file where the cache folder would go");
        var r = StreamCache.Obtain(data, new Tune().Definition);
        Assert.Null(r.Path);
        Assert.Equal(44 + 2 * 2205, r.Wav!.Length);
        Assert.Contains("plays from memory", r.Problem);
    }
}
