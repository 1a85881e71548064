using System.Globalization;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Store;

/// <summary>
/// The store kept in one JSON file, <c>store.json</c> in the data folder (format: <see cref="StoreFile"/>).
/// <para>Writing: the whole file goes to <c>store.json.tmp</c> in the same folder, is flushed to the disk, and is then
/// renamed over <c>store.json</c>, and the folder is flushed so the rename survives a power cut; the file it replaces
/// stays as <c>store.json.bak</c>. An interruption at any moment leaves a complete file under one of the two names.
/// The write runs on the <see cref="DurableWriteQueue"/> the store is given (in the background in the window), one at
/// a time and in order. A write that fails (full disk, read-only folder) is reported once; the values stay in memory
/// and pending, and a later flush writes them.</para>
/// <para>Reading: only a regular file of at most <see cref="MaxFileBytes"/> is read. A file that cannot be used (cut
/// short, not JSON, empty, unreadable, of the wrong shape, a folder, a pipe or a device) is moved aside as
/// <c>store.json.bad-&lt;time&gt;</c> and the backup is used, or the defaults when the backup is bad too. A value that
/// cannot be read is left out, takes the backup's value when the backup has one, and the others are kept; the file as
/// it was is copied aside. Each case writes one line to the game's log naming the file and what was wrong. Nothing the
/// player saved is ever deleted.</para>
/// </summary>
public sealed class JsonFileStore : MemoryStore
{
    public const string FileName = "store.json";
    /// <summary>The largest store file read: a real one is a few kilobytes.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;
    /// <summary>How long the frame-end flush waits before it tries again after a failed write when nothing changed.</summary>
    public static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(10);

    readonly ILog log;
    readonly IStoreFileSystem files;
    readonly TimeProvider clock;
    readonly DurableWriteQueue writes;
    HashSet<string>? wrongTypeReported;
    DurableWrite? inFlight;
    long inFlightChangeCount;
    bool writeFailing;
    long changeCountAtFailure;
    long failedAtTimestamp;

    /// <param name="writes">Where the writes run; null writes at once on the caller's thread.</param>
    public JsonFileStore(string folder, ILog log, IStoreFileSystem? files = null, TimeProvider? clock = null, DurableWriteQueue? writes = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        this.log = log;
        this.files = files ?? new StoreFileSystem();
        this.clock = clock ?? TimeProvider.System;
        this.writes = writes ?? new DurableWriteQueue(background: false);
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public TimeSpan RetryDelay { get; set; } = DefaultRetryDelay;
    /// <summary>True from a failed write until the next write that succeeds.</summary>
    public bool WriteFailing => writeFailing;

    /// <summary>Writes the pending changes and waits until they are on the disk (or the write failed).</summary>
    public override void Flush()
    {
        Collect(wait: true);
        if (!IsDirty) return;
        Submit();
        Collect(wait: true);
    }

    /// <summary>Hands the pending changes to the writer without waiting; a write still running is let finish first.</summary>
    public override void FlushAtFrameEnd()
    {
        Collect(wait: false);
        if (!IsDirty || inFlight != null) return;
        if (writeFailing && ChangeCount == changeCountAtFailure && clock.GetElapsedTime(failedAtTimestamp) < RetryDelay) return;
        Submit();
        Collect(wait: false);
    }

    void Submit()
    {
        byte[] bytes = StoreFile.Write(Values);
        inFlightChangeCount = ChangeCount;
        IsDirty = false;
        inFlight = writes.Enqueue(FileName, () => WriteFile(bytes));
    }

    /// <summary>Takes the result of the write in flight once it has run: a failure is logged once and makes the
    /// changes pending again.</summary>
    void Collect(bool wait)
    {
        var job = inFlight;
        if (job == null) return;
        if (!job.IsDone)
        {
            if (!wait) return;
            job.Wait();
        }
        inFlight = null;
        if (job.Error is { } e)
        {
            if (!writeFailing)
                log.Error($"could not save {FilePath}: {e.Message.TrimEnd('.')}; the changes are kept and saving is tried again");
            writeFailing = true;
            changeCountAtFailure = inFlightChangeCount;
            failedAtTimestamp = clock.GetTimestamp();
            IsDirty = true;
            return;
        }
        if (writeFailing) log.Info($"saved {FilePath} again");
        writeFailing = false;
    }

    /// <summary>The whole replacement, on the writer's thread; throws with a message that names what blocked it.</summary>
    void WriteFile(byte[] bytes)
    {
        try
        {
            files.CreateDirectory(Folder);
            ClearTemporary();
            files.WriteDurably(TempPath, bytes);
            if (files.Kind(FilePath) == EntryKind.Folder)
                throw new IOException($"a folder named {FileName} is in the way");
            files.Replace(TempPath, FilePath, BackupPath);
        }
        catch (Exception)
        {
            TryDelete(TempPath);
            throw;
        }
        files.FlushFolder(Folder);
    }

    /// <summary>A temporary file left by an interrupted write is ours and is removed; a folder of that name is moved aside.</summary>
    void ClearTemporary()
    {
        switch (files.Kind(TempPath))
        {
            case EntryKind.File:
                files.Delete(TempPath);
                break;
            case EntryKind.Folder:
                string aside = AsideName(TempPath);
                try
                {
                    files.Move(TempPath, aside);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new IOException($"a folder named {Path.GetFileName(TempPath)} is in the way and could not be moved aside ({e.Message})");
                }
                log.Warn($"{TempPath} was a folder in the way of saving; it was moved to {aside}");
                break;
        }
    }

    protected override void WrongType(string key, StoredKind stored, StoredKind asked)
    {
        wrongTypeReported ??= new HashSet<string>(StringComparer.Ordinal);
        if (!wrongTypeReported.Add(key)) return;
        string how = stored == StoredKind.Int && asked == StoredKind.Float ? "it is read as that number" : "the default is used";
        log.Warn($"{FilePath}: \"{key}\" holds {Article(stored)} where the game reads {Article(asked)}; {how}");
    }

    static string Article(StoredKind kind) => kind switch
    {
        StoredKind.Int => "a whole number",
        StoredKind.Float => "a number",
        _ => "a text",
    };

    void Load()
    {
        var main = Examine(FilePath);
        if (main.State == FileState.Good)
        {
            Use(main.Content!);
            return;
        }
        if (main.State == FileState.SomeValuesBad)
        {
            Use(main.Content!);
            IsDirty = true; // rewrite it clean, so the message does not come back on every start
            string restored = RestoreFromBackup(main.Content!.BadValues);
            log.Error($"{FilePath}: {Describe(main.Content!.BadValues)}; {restored} and the other values were loaded ({KeepAside(FilePath, copy: true)})");
            return;
        }

        string whatHappened = main.State == FileState.Missing
            ? $"{FilePath} is missing"
            : $"{FilePath} could not be used: {main.Problem} ({KeepAside(FilePath, copy: false)})";

        var backup = Examine(BackupPath);
        switch (backup.State)
        {
            case FileState.Missing:
                if (main.State == FileState.Missing) return; // the first start
                log.Error($"{whatHappened}; there is no backup, so the game starts from the defaults");
                return;
            case FileState.Good:
                Use(backup.Content!);
                IsDirty = true; // bring the main file back
                log.Error($"{whatHappened}; the backup {BackupPath} was loaded");
                return;
            case FileState.SomeValuesBad:
                Use(backup.Content!);
                IsDirty = true;
                log.Error($"{whatHappened}; the backup {BackupPath} was loaded, but {Describe(backup.Content!.BadValues)}, so those use their defaults ({KeepAside(BackupPath, copy: true)})");
                return;
            default:
                log.Error($"{whatHappened}; the backup {BackupPath} could not be used either: {backup.Problem} ({KeepAside(BackupPath, copy: false)}); the game starts from the defaults");
                return;
        }
    }

    /// <summary>Takes the values the main file lost from the backup, where it has them; says what happened, for the log line.</summary>
    string RestoreFromBackup(List<BadValue> lost)
    {
        var backup = Examine(BackupPath);
        int restored = 0;
        if (backup.Content != null)
            foreach (var bad in lost)
                if (bad.Key != null && backup.Content.Values.TryGetValue(bad.Key, out var value))
                {
                    Values[bad.Key] = value;
                    restored++;
                }
        return restored == 0 ? (lost.Count == 1 ? "it uses its default" : "those use their defaults")
            : restored == lost.Count ? $"{(lost.Count == 1 ? "its value was" : "their values were")} taken from the backup {BackupPath}"
            : $"{restored} were taken from the backup {BackupPath}, the others use their defaults";
    }

    enum FileState { Missing, Good, SomeValuesBad, Bad }

    readonly record struct Examined(FileState State, StoreFileContent? Content, string? Problem);

    Examined Examine(string path)
    {
        byte[] bytes;
        try
        {
            switch (files.Kind(path))
            {
                case EntryKind.Missing: return new(FileState.Missing, null, null);
                case EntryKind.Folder: return new(FileState.Bad, null, "it is a folder, not a file");
            }
            bytes = files.ReadAllBytes(path, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            return new(FileState.Bad, null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(FileState.Bad, null, $"it could not be read ({e.Message})");
        }
        var content = StoreFile.Read(bytes);
        if (content.Problem != null) return new(FileState.Bad, null, content.Problem);
        return new(content.BadValues.Count == 0 ? FileState.Good : FileState.SomeValuesBad, content, null);
    }

    void Use(StoreFileContent content)
    {
        foreach (var kv in content.Values) Values[kv.Key] = kv.Value;
    }

    string AsideName(string path)
    {
        string stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.bad-{stamp}";
        for (int n = 2; files.Kind(aside) != EntryKind.Missing; n++) aside = $"{path}.bad-{stamp}-{n}";
        return aside;
    }

    /// <summary>Keeps a bad file's bytes under a new name; says where, for the log line.</summary>
    string KeepAside(string path, bool copy)
    {
        string aside = AsideName(path);
        try
        {
            if (copy) files.Copy(path, aside);
            else files.Move(path, aside);
            return (copy ? "copied to " : "moved to ") + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be {(copy ? "copied" : "moved")} aside: {e.Message}";
        }
    }

    static string Describe(List<BadValue> badValues)
    {
        const int shown = 4;
        string list = string.Join("; ", badValues.Take(shown));
        if (badValues.Count > shown) list += $"; and {badValues.Count - shown} more";
        return (badValues.Count == 1 ? "the value " : $"{badValues.Count} values are wrong: ") + list;
    }

    void TryDelete(string path)
    {
        try
        {
            if (files.Kind(path) == EntryKind.File) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that stays behind is harmless: the next write clears it.
        }
    }
}
