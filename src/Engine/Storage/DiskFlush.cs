using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// Pushes a file's written bytes to the disk and reports when that fails. The runtime's own flush to disk ignores
/// some failures of the system call, so a write could look done while its data never reached the disk.
/// </summary>
internal static class DiskFlush
{
    /// <summary>Replaces the system call in tests: returns 0 when the data reached the disk, else an error number.</summary>
    internal static Func<SafeFileHandle, int>? Override { get; set; }

    /// <summary>Throws an <see cref="IOException"/> unless the file's data is on the disk.</summary>
    public static void Flush(FileStream stream)
    {
        stream.Flush(flushToDisk: false);
        var error = Override?.Invoke(stream.SafeFileHandle) ?? System(stream.SafeFileHandle);
        if (error != 0) throw new IOException($"the data did not reach the disk (system error {error})");
    }

    private static int System(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows()) return FlushFileBuffers(handle) ? 0 : Marshal.GetLastPInvokeError();
        if (fsync(handle) == 0) return 0;
        var error = Marshal.GetLastPInvokeError();
        // special files that cannot be synchronised have nothing to flush
        return error is Einval or Erofs or Enotsup or EnotsupOnMac ? 0 : error;
    }

    private const int Einval = 22;
    private const int Erofs = 30;
    private const int Enotsup = 95;
    private const int EnotsupOnMac = 45;

    // classic imports: the generated kind would need unsafe code in the whole engine for two calls
    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(SafeFileHandle handle);

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool FlushFileBuffers(SafeFileHandle handle);
}
