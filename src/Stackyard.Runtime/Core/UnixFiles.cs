using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Stackyard.Runtime.Core;

/// <summary>
/// The two things the store needs from Unix that .NET does not offer: opening a name for reading without waiting
/// (a pipe in the store's place would otherwise block the start for ever) and flushing a folder, so that a rename in
/// it survives a power cut.
/// </summary>
static class UnixFiles
{
    public static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;
    static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000;
    const int ReadOnly = 0;

    public static FileStream OpenForReadingWithoutWaiting(string path)
    {
        int fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    public static void FlushFolder(string path)
    {
        int fd = open(path, ReadOnly | CloseOnExec);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        try
        {
            if (fsync(fd) != 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        finally
        {
            close(fd);
        }
    }

    static Exception Failure(int errno, string path)
    {
        string reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            2 => new FileNotFoundException($"{path}: {reason}", path),
            13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied ({reason})."),
            _ => new IOException($"{path}: {reason}", errno),
        };
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
