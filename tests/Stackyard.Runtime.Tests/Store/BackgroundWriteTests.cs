/*
 * Checks that JsonFileStore can hand its writes to a background DurableWriteQueue without holding
 * up the frame, mixing their order or losing a finished write. GatedFileSystem stands between
 * store and disk and holds a write until the test releases Gate, so the test can look at the
 * moment in between. FlushAtFrameEnd hands a write over and returns, while Flush and WaitAll wait
 * for it, so Gate needs permits before those are called. A second store opened on the same folder
 * plays the next start and reads what is on disk.
 */
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Store;

namespace Stackyard.Runtime.Tests.Store;

/// <summary>The store's writes on the background writer: the frame does not wait for the disk, the order holds, a
/// failure is told once, and a write that has completed survives the process ending at any moment after it.</summary>
public class BackgroundWriteTests
{
    /// <summary>The real disk, with each temporary-file write held until the test lets it go.</summary>
    sealed class GatedFileSystem : IStoreFileSystem
    {
        readonly StoreFileSystem disk = new();
        /// <summary>
        /// Starts with no permits, and each write takes one, so Release(10) also covers writes that
        /// come later.
        /// </summary>
        public readonly SemaphoreSlim Gate = new(0);
        public bool Fail { get; set; }
        public EntryKind Kind(string path) => disk.Kind(path);
        public byte[] ReadAllBytes(string path, int maxBytes) => disk.ReadAllBytes(path, maxBytes);
        public void CreateDirectory(string path) => disk.CreateDirectory(path);
        public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
        {
            // Copied before the wait, so the bytes written are those of the call even if the
            // buffer behind the span changes while the gate is shut.
            byte[] copy = bytes.ToArray();
            // The wait is bounded, so a missing release ends in an exception after 10 s and not in
            // a hang.
            if (!Gate.Wait(TimeSpan.FromSeconds(10))) throw new TimeoutException("the test never let the write go");
            if (Fail) throw new IOException("No space left on device");
            disk.WriteDurably(path, copy);
        }
        public void Replace(string source, string destination, string? backup) => disk.Replace(source, destination, backup);
        public void FlushFolder(string path) => disk.FlushFolder(path);
        public void Move(string source, string destination) => disk.Move(source, destination);
        public void Copy(string source, string destination) => disk.Copy(source, destination);
        public void Delete(string path) => disk.Delete(path);
    }

    [Fact]
    public void The_frame_hands_the_write_over_and_the_last_change_wins_in_order()
    {
        using var dir = new TempFolder();
        var files = new GatedFileSystem();
        using var writes = new DurableWriteQueue(background: true);
        var store = new JsonFileStore(dir.Path, new MemoryLog(), files, writes: writes);

        store.SetInt("Age", 1);
        store.FlushAtFrameEnd(); // returns while the disk is held
        Assert.False(File.Exists(dir.File("store.json")));
        store.SetInt("Age", 2);
        store.FlushAtFrameEnd(); // one write at a time: this change waits for the next frame end
        store.SetInt("Age", 3);
        store.FlushAtFrameEnd();
        Assert.True(store.IsDirty);

        files.Gate.Release(10);
        writes.WaitAll();
        Assert.Equal(1, new JsonFileStore(dir.Path, new MemoryLog()).GetInt("Age")); // the first write is complete on its own
        // Writes what stayed pending, the latest value 3; the 2 was overtaken in memory and never
        // got a write of its own.
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(3, new JsonFileStore(dir.Path, new MemoryLog()).GetInt("Age"));
    }

    [Fact]
    public void A_completed_write_is_what_the_next_start_reads_even_when_the_next_write_is_cut_off()
    {
        using var dir = new TempFolder();
        var files = new GatedFileSystem();
        var writes = new DurableWriteQueue(background: true);
        var store = new JsonFileStore(dir.Path, new MemoryLog(), files, writes: writes);
        store.SetFloat("BestTimeWorld1Level1", 12.5f);
        // One permit, for the first write only. The next stays held until the release at the end,
        // which has to come before Dispose, as that waits for the writes handed in.
        files.Gate.Release();
        store.Flush();

        // The next write is under way when the process dies: its temporary file is there, half written.
        store.SetFloat("BestTimeWorld1Level1", 11f);
        store.FlushAtFrameEnd();
        File.WriteAllText(dir.File("store.json.tmp"), "{\"version\":1,\"val");

        var log = new MemoryLog();
        var afterKill = new JsonFileStore(dir.Path, log);
        Assert.Equal(12.5f, afterKill.GetFloat("BestTimeWorld1Level1"));
        Assert.Empty(log.Lines);
        files.Gate.Release();
        writes.Dispose();
    }

    [Fact]
    public void A_failing_disk_is_told_on_screen_once_and_the_changes_stay_pending()
    {
        using var dir = new TempFolder();
        var files = new GatedFileSystem { Fail = true };
        using var writes = new DurableWriteQueue(background: true);
        var log = new MemoryLog();
        var clock = new ManualClock();
        var store = new JsonFileStore(dir.Path, log, files, clock, writes);
        files.Gate.Release(100);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("Age", i);
            store.Flush();
        }
        Assert.True(store.WriteFailing);
        Assert.True(store.IsDirty);
        Assert.Equal("Could not save store.json: No space left on device", writes.TakeFailureToShow());
        Assert.Null(writes.TakeFailureToShow());
        Assert.Single(log.Lines);

        files.Fail = false;
        // No value has been set since the failures, so this writes the pending one, 4 from the
        // last round.
        store.Flush();
        Assert.False(store.WriteFailing);
        Assert.Equal(4, new JsonFileStore(dir.Path, new MemoryLog()).GetInt("Age"));
        Assert.Null(writes.TakeFailureToShow());
    }

    [Fact]
    public void Disposing_the_writer_runs_every_write_handed_in_in_order()
    {
        using var dir = new TempFolder();
        var order = new List<int>();
        var writes = new DurableWriteQueue(background: true);
        for (int i = 0; i < 50; i++)
        {
            // A copy for each round, as the lambdas run later and would otherwise share i. The
            // sleeps of 0, 1 and 2 ms would mix up the order if writes ran side by side.
            int n = i;
            writes.Enqueue("file " + n, () => { Thread.Sleep(n % 3); lock (order) order.Add(n); });
        }
        writes.Dispose();
        Assert.Equal(Enumerable.Range(0, 50), order);
    }
}
