/*
 * Calls LabCommand.Run with argument arrays, as a command line would give them, and checks the
 * exit code, the text written and the frames offered for pictures. Run hands its parsed LabOptions
 * to a factory that returns the presenter; the tests use that factory to capture the options and
 * to supply a presenter that notes frame numbers instead of drawing. The game definition is built
 * once and shared by the tests.
 */
using Stackyard.Game;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Lab;

namespace Stackyard.Tools.Tests.Lab;

/// <summary>The lab plays a level headless, traces it, and hands every frame to the host's pictures when asked for shots.</summary>
public class LabCommandTests
{
    /// <summary>
    /// Must stay above the next two fields: static initialisers run in textual order, and both read
    /// ContentRoot.
    /// </summary>
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");
    static readonly GameDefinition Definition = GameSetup.Create(ContentRoot);
    static readonly string Solution = Path.Combine(ContentRoot, "solutions", "TestLevel.txt");

    /// <summary>
    /// Leaves the choice of frames to options.Shoots, so the recorded list tests how the arguments
    /// were understood.
    /// </summary>
    sealed class Pictures(LabOptions options) : IFramePresenter
    {
        public readonly List<long> Shot = new();
        public void Present(GameContext game, long frame, bool last)
        {
            if (options.Shoots(frame, last)) Shot.Add(frame);
        }
    }

    [Fact]
    public void The_lab_traces_the_run_to_its_result_and_shoots_every_nth_frame_and_the_last()
    {
        Pictures? pictures = null;
        var output = new StringWriter();
        int exit = LabCommand.Run(["TestLevel", "--input", Solution, "--trace", "60", "--frames", "200", "--shots", "pics", "--every", "50"],
            output, Definition, o => pictures = new Pictures(o));
        Assert.Equal(0, exit);
        var lines = output.ToString().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.StartsWith("TestLevel: world ", lines[0]);
        // At 1/30 s a frame, frame 60 is at 2.00 s. Frame 200 is no multiple of 60 and is traced
        // because it is the last. Each line is cut after its time, so the rest of the trace may
        // change freely.
        Assert.Equal(["frame 60 t 2.00 s", "frame 120 t 4.00 s", "frame 180 t 6.00 s", "frame 200 t 6.67 s"],
            lines.Where(l => l.StartsWith("frame ")).Select(l => l[..l.IndexOf(" s", StringComparison.Ordinal)] + " s"));
        Assert.Contains("result: won in 4.90 s", lines);
        // Frame 200 is both a fourth multiple of 50 and the last frame, yet it is shot only once.
        Assert.Equal([50L, 100, 150, 200], pictures!.Shot);
        Assert.Equal(Path.Combine("pics", "TestLevel-00050.png"), new LabOptions("TestLevel", null, 0, 0, "pics", 50).ShotPath(50));
    }

    [Fact]
    public void The_trace_shows_each_concrete_block_of_a_stone_wall_and_how_hard_it_was_hit()
    {
        var output = new StringWriter();
        // The factory returns null, so this run has no presenter and needs no --shots.
        Assert.Equal(0, LabCommand.Run(["1-10", "--trace", "0", "--frames", "5"], output, Definition, _ => null));
        var blocks = output.ToString().Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("block ")).ToArray();
        Assert.Equal(3, blocks.Length);
        Assert.All(blocks, b => Assert.EndsWith("whole, hardest blow 0.00 m/s", b));
        Assert.StartsWith("block Block1 at (32.00, ", blocks[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pictures_are_asked_for_the_physics_debug_view_with_debug_draw(bool debugDraw)
    {
        LabOptions? asked = null;
        string[] args = ["TestLevel", "--frames", "2", "--shots", "pics"];
        // The factory is the one place where the parsed options can be seen from outside, so they
        // are captured there.
        Assert.Equal(0, LabCommand.Run(debugDraw ? [.. args, "--debug-draw"] : args, new StringWriter(), Definition, o => { asked = o; return new Pictures(o); }));
        Assert.Equal(debugDraw, asked!.DebugDraw);
    }

    /// <summary>
    /// The arguments are joined with '|' to fit one string. Exit code 2 stands for a command line
    /// that cannot be used, 1 for a level that does not load.
    /// </summary>
    [Theory]
    [InlineData("TestLevel|--shots|pics", "--shots needs the game's window", 2)]
    [InlineData("TestLevel|--every|0", "'--every' needs a whole number", 2)]
    [InlineData("TestLevel|--fly", "unexpected '--fly'", 2)]
    [InlineData("TestLevel|--debug-draw", "--debug-draw draws into the --shots pictures", 2)]
    [InlineData("NoSuchLevel", "NoSuchLevel: the level does not load", 1)]
    public void The_lab_says_what_is_wrong_and_exits_non_zero(string args, string message, int code)
    {
        var errors = new StringWriter();
        // No factory is passed, which is what makes the --shots case fail for want of a window.
        Assert.Equal(code, LabCommand.Run(args.Split('|'), new StringWriter(), Definition, errors: errors));
        Assert.Contains(message, errors.ToString());
    }
}
