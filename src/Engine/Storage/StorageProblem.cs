namespace Engine.Storage;

/// <summary>What went wrong with a file of the data folder.</summary>
public enum StorageProblemKind
{
    /// <summary>The file could not be read; when it was damaged it was kept aside unchanged (<see cref="StorageProblem.KeptAs"/>).</summary>
    Unreadable,

    /// <summary>The file or its folder cannot be written: what it should hold is kept in memory for this run only.</summary>
    Unwritable,
}

/// <summary>One problem with a file of the data folder: its kind, the file, a short reason and where a damaged file was kept.</summary>
public sealed record StorageProblem(StorageProblemKind Kind, string Path, string Reason, string? KeptAs = null)
{
    public override string ToString() => Kind == StorageProblemKind.Unreadable
        ? KeptAs is null ? $"{Path} could not be read ({Reason})" : $"{Path} could not be read ({Reason}); it was kept unchanged as {KeptAs}"
        : $"{Path} cannot be saved ({Reason}); it is kept in memory until the game closes";
}
