namespace Engine;

/// <summary>Plain informational lines; the host decides where they go, tests read <see cref="Lines"/>.</summary>
public sealed class Log
{
    private const int KeptLines = 500;
    private readonly List<string> lines = [];

    /// <summary>Where each line goes besides the kept list (console, file); none by default.</summary>
    public Action<string>? Sink { get; set; }

    public IReadOnlyList<string> Lines => lines;

    public void Info(string line)
    {
        if (lines.Count == KeptLines) lines.RemoveAt(0);
        lines.Add(line);
        Sink?.Invoke(line);
    }
}
