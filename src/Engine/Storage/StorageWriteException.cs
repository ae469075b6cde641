namespace Engine.Storage;

/// <summary>A file could not be saved: the old content, if any, is still in place. The message names the file and why.</summary>
public sealed class StorageWriteException : IOException
{
    public StorageWriteException(string path, string reason, Exception? inner = null)
        : base($"could not save {path}: {reason}", inner)
    {
        FilePath = path;
        Reason = reason;
    }

    public string FilePath { get; }
    public string Reason { get; }

    /// <summary>
    /// A short reason for a failure of the file system in the player's words, without the temporary file's name: the
    /// runtime's own texts ("Could not find file '/proc/.x.tmp'") name files the player never made.
    /// </summary>
    public static string Describe(Exception e) => e switch
    {
        StorageWriteException write => write.Reason,
        UnauthorizedAccessException => "permission denied: the file or its folder is read-only",
        DirectoryNotFoundException => "its folder does not exist",
        // the system says a file it was asked to make is not there: a place (such as /proc) where nothing can be made
        FileNotFoundException => "no file or folder can be made there",
        PathTooLongException => "the path is too long",
        IOException io when io.HResult == DiskFullHResult || io.HResult == DiskFull => "the disk is full",
        IOException io when io.HResult == ReadOnlyFileSystem => "the disk or file system is read-only",
        IOException io when io.HResult == NotPermitted => "the system does not permit it (the file or its folder may be immutable)",
        _ => e.Message,
    };

    private const int DiskFullHResult = unchecked((int)0x80070070);

    // error numbers the runtime passes on as the failure's code on Linux and macOS
    private const int NotPermitted = 1;
    private const int DiskFull = 28;
    private const int ReadOnlyFileSystem = 30;
}
