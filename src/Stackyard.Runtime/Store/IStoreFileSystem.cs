namespace Stackyard.Runtime.Store;

/// <summary>
/// The few file operations the store file needs. The real one is <see cref="StoreFileSystem"/>; tests put a failing one
/// in its place to show that an interrupted write loses nothing.
/// </summary>
public interface IStoreFileSystem
{
    bool FileExists(string path);
    byte[] ReadAllBytes(string path);
    void CreateDirectory(string path);
    /// <summary>Writes a whole new file (replacing one of that name) and flushes it to the disk before it returns.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);
    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step. When the destination
    /// exists and a backup name is given, the old destination stays under the backup name (an older backup is replaced).</summary>
    void Replace(string source, string destination, string? backup);
    /// <summary>Renames a file; fails when the destination exists.</summary>
    void Move(string source, string destination);
    /// <summary>Copies a file; fails when the destination exists.</summary>
    void Copy(string source, string destination);
    void Delete(string path);
}
