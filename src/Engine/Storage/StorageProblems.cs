namespace Engine.Storage;

/// <summary>
/// The problems met with the data folder's files during this run, each reported once per kind and file: logged when
/// they happen and waiting until someone takes them to tell the user.
/// </summary>
public sealed class StorageProblems
{
    private readonly List<StorageProblem> all = [];
    private readonly Queue<StorageProblem> untold = new();
    private readonly HashSet<(StorageProblemKind, string)> seen = [];
    private readonly Action<string>? log;

    public StorageProblems(Action<string>? log = null) => this.log = log;

    /// <summary>Every problem reported so far, first first.</summary>
    public IReadOnlyList<StorageProblem> All => all;

    /// <summary>Records <paramref name="problem"/> unless the same kind was already reported for the same file; true when it is new.</summary>
    public bool Report(StorageProblem problem)
    {
        if (!seen.Add((problem.Kind, problem.Path))) return false;
        all.Add(problem);
        untold.Enqueue(problem);
        log?.Invoke(problem.ToString());
        return true;
    }

    /// <summary>The next problem nobody has been told about yet.</summary>
    public bool TryTakeUntold(out StorageProblem problem) => untold.TryDequeue(out problem!);
}
