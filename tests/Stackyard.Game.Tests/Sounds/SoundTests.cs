/*
 * Checks the generated sounds by their samples, not by ear. The music is rendered once in a
 * fixture that its tests share, and they measure its level, loop seam and sections. The effects
 * are rendered afresh in their tests, and one is encoded as WAV to check the header. The last
 * class checks how the game registers these sounds: the music as a stream, the effects in memory.
 */
using Stackyard.Game.Sounds;
using Stackyard.Runtime.Audio;

namespace Stackyard.Game.Tests.Sounds;

/// <summary>Renders the music once for all the music tests (it takes a moment).</summary>
public sealed class MusicFixture
{
    public PcmClip Music { get; } = MusicTrack.Render();
}

public sealed class MusicTests(MusicFixture fixture) : IClassFixture<MusicFixture>
{
    /// <summary>
    /// This is the fixture's own array, shared by the tests of this class, so they must only read
    /// it.
    /// </summary>
    readonly short[] s = fixture.Music.Samples;

    [Fact]
    public void The_score_fills_every_bar()
    {
        Assert.Empty(MusicTrack.ScoreProblems());
    }

    [Fact]
    public void The_loop_lasts_over_a_minute()
    {
        Assert.Equal(SoundNames.Music, fixture.Music.Name);
        Assert.True(fixture.Music.Loops);
        Assert.InRange(fixture.Music.Seconds, 60, 120);
    }

    [Fact]
    public void It_never_clips_and_stays_quiet()
    {
        // Widened to int first, because Math.Abs on the short -32768 throws an overflow exception.
        int peak = s.Max(v => Math.Abs((int)v));
        Assert.InRange(peak, 0.3 * 32767, 0.6 * 32767);
        double rms = Math.Sqrt(s.Average(v => (double)v * v)) / 32767;
        Assert.InRange(rms, 0.03, 0.2);
        Assert.InRange(s.Average(v => (double)v) / 32767, -0.01, 0.01); // no offset
    }

    [Fact]
    public void The_seam_is_no_bigger_a_step_than_any_inside_the_track()
    {
        int largestStep = 0;
        // When the track loops, the last sample is followed by the first. That jump is heard as a
        // click if it is larger than the steps the music itself makes, so the largest inner step
        // is the limit.
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"seam {s[^1]} -> {s[0]}, largest inner step {largestStep}");
        // And the first few milliseconds carry on from the end rather than starting from silence with a click.
        Assert.Contains(s.AsSpan(0, 441).ToArray(), v => v != 0);
    }

    [Fact]
    public void Its_four_sections_differ_and_a_second_render_is_the_same()
    {
        // Integer division may leave up to three samples at the end out of the comparison. The
        // loops below compare the six different pairs of quarters.
        int quarter = s.Length / 4;
        for (int a = 0; a < 4; a++)
            for (int b = a + 1; b < 4; b++)
                Assert.False(s.AsSpan(a * quarter, quarter).SequenceEqual(s.AsSpan(b * quarter, quarter)), $"sections {a} and {b} are the same");
        Assert.True(MusicTrack.Render().Samples.AsSpan().SequenceEqual(s));
    }
}

public sealed class SoundEffectTests
{
    public static TheoryData<string, double, double> Effects => new()
    {
        { SoundNames.Click, 0.01, 0.1 },
        { SoundNames.Explosion, 1.0, 3.0 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_unclipped_and_start_and_end_quietly(string name, double minSeconds, double maxSeconds)
    {
        var clip = name == SoundNames.Click ? SoundEffects.Click() : SoundEffects.Explosion();
        Assert.Equal(name, clip.Name);
        Assert.False(clip.Loops);
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
        // -32767 is ruled out as well, since a signal clamped to -1 and scaled by 32767 ends there
        // and not at short.MinValue.
        Assert.DoesNotContain(clip.Samples, v => v is short.MaxValue or short.MinValue or -32767);
        Assert.True(clip.Samples.Max(v => Math.Abs((int)v)) > 0.2 * 32767, "loud enough to hear");
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 1000);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 300);
    }

    [Fact]
    public void A_clip_written_as_wav_has_a_standard_header()
    {
        var clip = SoundEffects.Click();
        var wav = WavFile.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The plain WAV header takes 44 bytes and a 16-bit sample two, so 100 samples would give
        // 244 bytes. The sample rate sits at byte 24.
        Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(wav, 24));
    }
}

public sealed class GameSoundsTests
{
    [Fact]
    public void The_game_defines_its_music_as_a_stream_and_its_effects_in_memory_each_rendering_under_its_own_name()
    {
        var sounds = GameSetup.Create().Sounds;
        Assert.Equal(SoundKind.Stream, sounds.Get(SoundNames.Music)!.Kind);
        Assert.Equal(MusicTrack.Version, sounds.Get(SoundNames.Music)!.Version);
        foreach (var name in new[] { SoundNames.Click, SoundNames.Explosion })
        {
            var effect = sounds.Get(name)!;
            Assert.Equal(SoundKind.Effect, effect.Kind);
            Assert.Equal(name, effect.Render().Name);
        }
    }
}
