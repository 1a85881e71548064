namespace Stackyard.Runtime.Core;

/// <summary>
/// Reads a whole file that the player or a level author hands the game (a level, a script, a recorded run, the store)
/// with a size cap, and only when it is a regular file: a pipe would block the game, a device (<c>/dev/zero</c>)
/// never ends, and a huge file would take all memory. Anything else gives an <see cref="InvalidDataException"/>
/// whose message says what the name is instead (without the path: the caller names the file).
/// </summary>
public static class BoundedFile
{
    /// <param name="kind">What the file is, for the message about its size ("a level file").</param>
    public static byte[] ReadAllBytes(string path, int maxBytes, string kind = "such a file")
    {
        if (Directory.Exists(path)) throw new InvalidDataException("it is a folder, not a file");
        // A pipe would block the open until something writes to it: open without waiting, then refuse what is not a file.
        using var stream = UnixFiles.IsUnix ? UnixFiles.OpenForReadingWithoutWaiting(path) : File.OpenRead(path);
        if (!stream.CanSeek) throw new InvalidDataException("it is a pipe or a socket, not a file");
        long length = stream.Length;
        if (length > maxBytes) throw new InvalidDataException($"it is {length:N0} bytes, more than the {maxBytes:N0} {kind} can be");
        // Read one byte more than the file says it has: a device reports 0 and never ends.
        var buffer = new byte[length + 1];
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read != length) throw new InvalidDataException("it is a device, not a file (its size is not what it holds)");
        return buffer.AsSpan(0, read).ToArray();
    }
}
