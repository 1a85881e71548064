namespace Stackyard.Desktop.Tests;

/// <summary>verify spreads its runs over worker processes: they end exactly as the same runs played in one process.</summary>
public sealed class VerifyProcessTests
{
    [Fact]
    public void Varied_runs_in_worker_processes_end_in_the_same_states_as_in_one_process()
    {
        string[] args = ["verify", "1-1", "TestLevel", "--runs", "solution,robust", "--count", "6", "--seed", "11", "--show-runs"];
        var alone = DesktopBinary.Run([.. args, "--jobs", "1"]);
        var spread = DesktopBinary.Run([.. args, "--jobs", "4"]);
        Assert.True(alone.ExitCode == 0, alone.ToString());
        Assert.Equal(alone.Stdout, spread.Stdout);
        Assert.Equal(2 * 8 + 1, alone.StdoutLines.Length);
        Assert.Contains("1-1 robust 6 of 6", alone.StdoutLines);
    }
}
