namespace Kivo.BoltBurst;

/// <summary>A level file that is missing or can't be played; the message names the file and the problem.</summary>
public sealed class LevelLoadException : Exception
{
    public LevelLoadException(string file, string problem, Exception? inner = null)
        : base($"Level file {file}: {problem}", inner)
    {
        File = file;
        Problem = problem;
    }

    /// <summary>The resource path of the level file, such as Data/Level_7.</summary>
    public string File { get; }

    public string Problem { get; }
}
