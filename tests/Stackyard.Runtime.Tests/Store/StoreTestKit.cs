/*
 * Supplies what the store tests share: a throwaway folder, a clock that moves on request, and a
 * file system that fails on request. FaultyFileSystem passes its calls on to the real
 * StoreFileSystem, so the tests see true files on disk around each injected failure.
 */
using Stackyard.Runtime.Store;

namespace Stackyard.Runtime.Tests.Store;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The initializer of Path runs before this body, so the name is already set when the folder is
    /// created.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stackyard-test-" + Guid.NewGuid().ToString("N"));
    public string File(string name) => System.IO.Path.Combine(Path, name);
    /// <summary>File names in the folder, sorted.</summary>
    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
    public void Dispose()
    {
        // A folder that cannot be removed is left behind and does not turn a passing test into a
        // failing one.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A clock the test moves by hand.</summary>
sealed class ManualClock : TimeProvider
{
    long ticks;
    public DateTimeOffset Now { get; set; } = new(2030, 5, 6, 7, 8, 9, TimeSpan.Zero);
    public override DateTimeOffset GetUtcNow() => Now;
    /// <summary>
    /// One timestamp unit equals one TimeSpan tick, so Advance can add by.Ticks without converting.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => ticks;
    public void Advance(TimeSpan by)
    {
        // Both readings move together, so elapsed time and wall time agree for the code under
        // test.
        ticks += by.Ticks;
        Now += by;
    }
}

public enum WriteStage { CreateFolder, WriteTemporary, Rename }

/// <summary>The real disk, with a failure injected where the test asks for it.</summary>
sealed class FaultyFileSystem : IStoreFileSystem
{
    readonly StoreFileSystem disk = new();
    public WriteStage? FailAt { get; set; }
    public Exception Failure { get; set; } = new IOException("No space left on device");
    /// <summary>Reading this path fails as an unreadable file does.</summary>
    public string? UnreadablePath { get; set; }
    public int WriteAttempts { get; private set; }
    public int Renames { get; private set; }

    void Maybe(WriteStage stage)
    {
        if (FailAt == stage) throw Failure;
    }

    public EntryKind Kind(string path) => disk.Kind(path);

    public byte[] ReadAllBytes(string path, int maxBytes) =>
        path == UnreadablePath ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : disk.ReadAllBytes(path, maxBytes);

    public void CreateDirectory(string path)
    {
        // Counted before the injected failure, so an attempt that fails at this first stage still
        // counts as one.
        WriteAttempts++;
        Maybe(WriteStage.CreateFolder);
        disk.CreateDirectory(path);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (FailAt == WriteStage.WriteTemporary)
        {
            // A full disk fails part way: half the file is there.
            disk.WriteDurably(path, bytes[..(bytes.Length / 2)]);
            throw Failure;
        }
        disk.WriteDurably(path, bytes);
    }

    public void Replace(string source, string destination, string? backup)
    {
        // Throws before the disk is touched: the main file and backup stay as they were, and
        // Renames leaves the attempt out.
        Maybe(WriteStage.Rename);
        Renames++;
        disk.Replace(source, destination, backup);
    }

    public void FlushFolder(string path) => disk.FlushFolder(path);
    public void Move(string source, string destination) => disk.Move(source, destination);
    public void Copy(string source, string destination) => disk.Copy(source, destination);
    public void Delete(string path) => disk.Delete(path);
}
