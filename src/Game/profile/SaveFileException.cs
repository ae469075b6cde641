/// <summary>A save file or an encrypted text that cannot be read: bad Base64, too short, wrong passphrase or damaged, or not the expected record.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string message, string? filePath = null, Exception? inner = null)
        : base(filePath is null ? message : $"{filePath}: {message}", inner)
    {
        FilePath = filePath;
        Reason = message;
    }

    /// <summary>The file that failed, when the failure came from a file.</summary>
    public string? FilePath { get; }

    /// <summary>What went wrong, without the file name.</summary>
    public string Reason { get; }

    internal SaveFileException ForFile(string path) => new(Reason, path, InnerException);
}
