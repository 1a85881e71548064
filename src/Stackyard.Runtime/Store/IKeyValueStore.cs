namespace Stackyard.Runtime.Store;

/// <summary>
/// The persistent key-value store: int32, float and text values, each read with a default.
/// Writes are kept in memory and reach the disk at <see cref="Flush"/> (the game loop hands them to the writer at the end of
/// any frame that wrote, without waiting for the disk, and the host flushes on quit).
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>True when there are changes not yet handed to the writer (or handed over, and their write failed).</summary>
    bool IsDirty { get; }
    /// <summary>Writes pending changes now and waits until they are on the disk; never throws (a failure is reported and
    /// the changes stay pending). Hosts call it on quit; tools and tests call it when they need the data on disk.</summary>
    void Flush();
    /// <summary>The game loop's call at the end of every frame: hands the values to the writer when something changed,
    /// without waiting for the disk. After a failed write it waits for a new change or a few seconds before it tries
    /// again, so a full disk is not hit every frame.</summary>
    void FlushAtFrameEnd();
}
