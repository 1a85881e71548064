using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Store;

/// <summary>The store's file operations on the real disk.</summary>
public sealed class StoreFileSystem : IStoreFileSystem
{
    public EntryKind Kind(string path) =>
        Directory.Exists(path) ? EntryKind.Folder
        : File.Exists(path) || new FileInfo(path).LinkTarget != null ? EntryKind.File // a dangling link is a file in the way too
        : EntryKind.Missing;

    public byte[] ReadAllBytes(string path, int maxBytes) => BoundedFile.ReadAllBytes(path, maxBytes, "a store file");

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // CreateNew: a new regular file, never a pipe or a link someone left under the name. FileShare.None: a second
        // copy of the game writing at the same moment fails and retries instead of mixing bytes.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string? backup)
    {
        if (backup != null && File.Exists(destination))
            // On Unix the old file is hard-linked to the backup name before the rename, so some complete file always
            // stands under the destination name; on Windows this is ReplaceFile.
            File.Replace(source, destination, backup, ignoreMetadataErrors: true);
        else
            File.Move(source, destination, overwrite: true);
    }

    public void FlushFolder(string path)
    {
        if (UnixFiles.IsUnix) UnixFiles.FlushFolder(path);
    }

    public void Move(string source, string destination)
    {
        if (Directory.Exists(source)) Directory.Move(source, destination);
        else File.Move(source, destination, overwrite: false);
    }

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
