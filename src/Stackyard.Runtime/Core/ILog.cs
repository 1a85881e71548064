namespace Stackyard.Runtime.Core;

/// <summary>Where the game's messages go: one line each, saying what was wrong and where.</summary>
public interface ILog
{
    void Info(string line);
    void Warn(string line);
    void Error(string line);
}

/// <summary>Writes to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string line) => Console.Error.WriteLine(line);
    public void Warn(string line) => Console.Error.WriteLine("warning: " + line);
    public void Error(string line) => Console.Error.WriteLine("error: " + line);
}

/// <summary>Keeps the lines, for tests and tools.</summary>
public sealed class MemoryLog : ILog
{
    readonly List<string> lines = new();
    public IReadOnlyList<string> Lines => lines;
    public IEnumerable<string> Errors => lines.Where(l => l.StartsWith("error: ", StringComparison.Ordinal));
    public IEnumerable<string> Warnings => lines.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal));
    public void Info(string line) => lines.Add(line);
    public void Warn(string line) => lines.Add("warning: " + line);
    public void Error(string line) => lines.Add("error: " + line);
    public void Clear() => lines.Clear();
}
