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

    /// <summary>A short reason for a failure of the file system, without the temporary file's name.</summary>
    public static string Describe(Exception e) => e switch
    {
        StorageWriteException write => write.Reason,
        UnauthorizedAccessException => "permission denied: the file or its folder is read-only",
        DirectoryNotFoundException => "its folder does not exist",
        PathTooLongException => "the path is too long",
        IOException io when io.HResult == DiskFullHResult || io.HResult == 28 => "the disk is full",
        _ => e.Message,
    };

    private const int DiskFullHResult = unchecked((int)0x80070070);
}
