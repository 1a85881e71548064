using System.Globalization;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Store;

/// <summary>
/// The store kept in one JSON file, <c>store.json</c> in the data folder (format: <see cref="StoreFile"/>).
/// <para>Writing: the whole file goes to <c>store.json.tmp</c> in the same folder, is flushed to the disk, and is then
/// renamed over <c>store.json</c>; the file it replaces stays as <c>store.json.bak</c>. An interruption at any moment
/// leaves a complete file under one of the two names. A write that fails (full disk, read-only folder) is reported once;
/// the values stay in memory and pending, and a later flush writes them.</para>
/// <para>Reading: a file that cannot be used (cut short, not JSON, empty, unreadable, of the wrong shape) is moved aside
/// as <c>store.json.bad-&lt;time&gt;</c> and the backup is used, or the defaults when the backup is bad too. A value of the
/// wrong type is left out and the others are kept; the file as it was is copied aside. Each case writes one line to the
/// game's log naming the file and what was wrong. Nothing is ever deleted.</para>
/// </summary>
public sealed class JsonFileStore : MemoryStore
{
    public const string FileName = "store.json";
    /// <summary>How long the frame-end flush waits before it tries again after a failed write when nothing changed.</summary>
    public static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(10);

    readonly ILog log;
    readonly IStoreFileSystem files;
    readonly TimeProvider clock;
    bool writeFailing;
    long changeCountAtFailure;
    long failedAtTimestamp;

    public JsonFileStore(string folder, ILog log, IStoreFileSystem? files = null, TimeProvider? clock = null)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        this.log = log;
        this.files = files ?? new StoreFileSystem();
        this.clock = clock ?? TimeProvider.System;
        Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public TimeSpan RetryDelay { get; set; } = DefaultRetryDelay;
    /// <summary>True from a failed write until the next write that succeeds.</summary>
    public bool WriteFailing => writeFailing;

    public override void Flush()
    {
        if (!IsDirty) return;
        long changesWritten = ChangeCount;
        try
        {
            byte[] bytes = StoreFile.Write(Values);
            files.CreateDirectory(Folder);
            files.WriteDurably(TempPath, bytes);
            files.Replace(TempPath, FilePath, BackupPath);
        }
        catch (Exception e)
        {
            if (!writeFailing)
                log.Error($"could not save {FilePath}: {e.Message}; the changes are kept and saving is tried again");
            writeFailing = true;
            changeCountAtFailure = changesWritten;
            failedAtTimestamp = clock.GetTimestamp();
            TryDelete(TempPath);
            return;
        }
        if (writeFailing) log.Info($"saved {FilePath} again");
        writeFailing = false;
        IsDirty = false;
    }

    public override void FlushAtFrameEnd()
    {
        if (!IsDirty) return;
        if (writeFailing && ChangeCount == changeCountAtFailure && clock.GetElapsedTime(failedAtTimestamp) < RetryDelay) return;
        Flush();
    }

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
            log.Error($"{FilePath}: {Describe(main.Content!.BadValues)}; those use their defaults and the other values were loaded ({KeepAside(FilePath, copy: true)})");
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

    enum FileState { Missing, Good, SomeValuesBad, Bad }

    readonly record struct Examined(FileState State, StoreFileContent? Content, string? Problem);

    Examined Examine(string path)
    {
        byte[] bytes;
        try
        {
            if (!files.FileExists(path)) return new(FileState.Missing, null, null);
            bytes = files.ReadAllBytes(path);
        }
        catch (Exception e)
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

    /// <summary>Keeps a bad file's bytes under a new name; says where, for the log line.</summary>
    string KeepAside(string path, bool copy)
    {
        string stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.bad-{stamp}";
        for (int n = 2; files.FileExists(aside); n++) aside = $"{path}.bad-{stamp}-{n}";
        try
        {
            if (copy) files.Copy(path, aside);
            else files.Move(path, aside);
            return (copy ? "copied to " : "moved to ") + aside;
        }
        catch (Exception e)
        {
            return $"it could not be {(copy ? "copied" : "moved")} aside: {e.Message}";
        }
    }

    static string Describe(List<string> badValues)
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
            if (files.FileExists(path)) files.Delete(path);
        }
        catch (Exception)
        {
            // A temporary file that stays behind is harmless: the next write replaces it.
        }
    }
}
