using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// Pushes a file's written bytes, and a folder's record of a renamed file, to the disk and reports when that fails.
/// The runtime's own flush to disk ignores some failures of the system call, so a write could look done while its
/// data never reached the disk.
/// </summary>
internal static class DiskFlush
{
    /// <summary>Replaces the system call in tests: returns 0 when the data reached the disk, else an error number.</summary>
    internal static Func<SafeFileHandle, int>? Override { get; set; }

    /// <summary>Replaces the flush of a folder in tests: gets the folder, returns 0 or the system's error number.</summary>
    internal static Func<string, int>? FolderOverride { get; set; }

    /// <summary>Throws an <see cref="IOException"/> unless the file's data is on the disk.</summary>
    public static void Flush(FileStream stream)
    {
        stream.Flush(flushToDisk: false);
        var error = Override?.Invoke(stream.SafeFileHandle) ?? System(stream.SafeFileHandle);
        if (error != 0) throw new IOException($"the data did not reach the disk (system error {error})");
    }

    /// <summary>
    /// Flushes <paramref name="folder"/>'s list of names, so a file just renamed into it keeps its new content through a
    /// power cut. Throws an <see cref="IOException"/> only when the disk says the change may be lost; where folders
    /// can't be flushed (Windows, whose file system journals renames, or a file system without it) nothing happens.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        var error = FolderOverride?.Invoke(folder) ?? SystemFolder(folder);
        if (error != 0 && !CannotFlushFolders(error))
        {
            throw new IOException($"the folder's record of the new file did not reach the disk, so it may not survive a power cut (system error {error})");
        }
    }

    private static int System(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows()) return FlushFileBuffers(handle) ? 0 : Marshal.GetLastPInvokeError();
        if (fsync(handle) == 0) return 0;
        var error = Marshal.GetLastPInvokeError();
        return CannotBeSynchronised(error) ? 0 : error;
    }

    private static int SystemFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return 0;
        var descriptor = open(folder, ReadOnly);
        // a folder we may not open for reading can't be flushed by us; the rename itself has happened
        if (descriptor < 0) return 0;
        try
        {
            return fsync(descriptor) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        finally
        {
            _ = close(descriptor);
        }
    }

    // special files that cannot be synchronised have nothing to flush
    private static bool CannotBeSynchronised(int error) => error is Einval or Erofs or Enotsup or EnotsupOnMac;

    // some file systems refuse to flush a folder, or one opened only for reading: the rename stands, unflushed
    private static bool CannotFlushFolders(int error) => error == Ebadf || CannotBeSynchronised(error);

    private const int ReadOnly = 0;
    private const int Ebadf = 9;
    private const int Einval = 22;
    private const int Erofs = 30;
    private const int Enotsup = 95;
    private const int EnotsupOnMac = 45;

    // classic imports: the generated kind would need unsafe code in the whole engine for a few calls
    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(SafeFileHandle handle);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool FlushFileBuffers(SafeFileHandle handle);
}
