/*
 * Calls CommandLine.Parse directly, without starting a process, and checks the options it returns
 * or the error it reports. The good cases compare several fields at once as tuples, whose two
 * sides must keep the same order. The bad cases expect Ok to be false and the error to name the
 * option or argument at fault.
 */
namespace Stackyard.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_their_fields()
    {
        var r = CommandLine.Parse(["--scene", "1-5", "--windowed", "1600x900", "--fullscreen", "--data-dir", "d", "--frames", "12",
            "--screenshot", "a.png", "--input", "s.txt", "--log-scenes"]);
        // The parser's error is the assertion's message, so a failure tells which option was
        // refused.
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal(("1-5", 1600, 900, true, "d", 12, "a.png", "s.txt", true),
            (o.Scene, o.Width, o.Height, o.Fullscreen, o.DataDir, o.Frames, o.ScreenshotPath, o.InputPath, o.LogScenes));
        Assert.True(o.FixedFrameLength);
    }

    [Fact]
    public void A_replay_takes_its_file_and_the_window_options()
    {
        var o = CommandLine.Parse(["--replay", "1-1-best.run", "--frames", "40", "--screenshot", "r.png"]).Options!;
        // SizeGiven tells a size the user asked for from the default one; it turns true only in
        // the run with --windowed below.
        Assert.Equal(("1-1-best.run", 40, "r.png", false), (o.ReplayPath, o.Frames, o.ScreenshotPath, o.SizeGiven));
        Assert.True(CommandLine.Parse(["--replay", "a.run", "--windowed", "800x600"]).Options!.SizeGiven);
    }

    [Fact]
    public void No_options_means_the_default_window_at_the_real_frame_rate()
    {
        var o = CommandLine.Parse([]).Options!;
        // Frames is 0 when the option is absent; a user cannot ask for that value, since "--frames
        // 0" is refused.
        Assert.Equal((null, 1280, 720, false, 0), (o.Scene, o.Width, o.Height, o.Fullscreen, o.Frames));
        Assert.False(o.FixedFrameLength);
        Assert.False(o.AdsOffline);
        Assert.True(CommandLine.Parse(["--ads-offline"]).Options!.AdsOffline);
    }

    [Theory]
    [InlineData("--windowed|100x100", "--windowed needs a size")]
    [InlineData("--windowed|1280", "--windowed needs a size")]
    [InlineData("--frames|0", "--frames needs a whole number")]
    [InlineData("--frames|-3", "--frames needs a whole number")]
    [InlineData("--frames", "--frames needs a whole number")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--scene|--frames|3", "--scene needs a scene name")]
    [InlineData("--screenshot|shot.jpg", "must end in .png")]
    [InlineData("extra", "unexpected argument 'extra'")]
    [InlineData("--replay", "--replay needs a recorded run")]
    [InlineData("--replay|a.run|--scene|1-1", "leave out --scene and --input")]
    [InlineData("--input|s.txt|--replay|a.run", "leave out --scene and --input")]
    public void Bad_values_are_named(string args, string message)
    {
        // In "--scene|--frames|3" the word after --scene is itself an option, so it must not be
        // taken as the scene's name. The replay conflict is tried in both orders.
        var r = CommandLine.Parse(args.Split('|'));
        Assert.False(r.Ok);
        Assert.Contains(message, r.Error);
    }
}
