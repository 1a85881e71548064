namespace Stackyard.Runtime.Store;

/// <summary>The store's file operations on the real disk.</summary>
public sealed class StoreFileSystem : IStoreFileSystem
{
    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // FileShare.None: a second copy of the game writing at the same moment fails and retries instead of mixing bytes.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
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

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
