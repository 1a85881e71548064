namespace Stackyard.Runtime.Store;

/// <summary>What stands under a name in the data folder.</summary>
public enum EntryKind { Missing, File, Folder }

/// <summary>
/// The few file operations the store file needs. The real one is <see cref="StoreFileSystem"/>; tests put a failing one
/// in its place to show that an interrupted write loses nothing.
/// </summary>
public interface IStoreFileSystem
{
    /// <summary>Whether the name is free, a file (of any kind, also a device or a pipe) or a folder.</summary>
    EntryKind Kind(string path);
    /// <summary>Reads a whole regular file of at most <paramref name="maxBytes"/> bytes without ever blocking: a pipe,
    /// a device, or a larger file gives an <see cref="InvalidDataException"/> that says which.</summary>
    byte[] ReadAllBytes(string path, int maxBytes);
    void CreateDirectory(string path);
    /// <summary>Writes a whole new file, which must not exist, and flushes it to the disk before it returns.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);
    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step. When the destination
    /// exists and a backup name is given, the old destination stays under the backup name (an older backup is replaced).</summary>
    void Replace(string source, string destination, string? backup);
    /// <summary>Makes the renames in a folder survive a power cut (a no-op where the system does not need it).</summary>
    void FlushFolder(string path);
    /// <summary>Renames a file or a folder; fails when the destination exists.</summary>
    void Move(string source, string destination);
    /// <summary>Copies a file; fails when the destination exists.</summary>
    void Copy(string source, string destination);
    void Delete(string path);
}
