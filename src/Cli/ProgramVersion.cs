using System.Reflection;

namespace BoltBurst.Cli;

/// <summary>
/// What <c>--version</c> prints: the program's name, the version set in the project and, for a build made from a git
/// checkout, the commit it was built from (the build appends it to the informational version after a '+').
/// </summary>
public static class ProgramVersion
{
    private const int ShortCommit = 10;

    /// <summary>"Bolt Burst 1.0.0 (commit 3f193e1665)", or without the commit when the build had none.</summary>
    public static string Describe(string name, Assembly assembly) =>
        Describe(name, assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                       ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0");

    /// <summary>The line for an informational version such as "1.0.0+3f193e1665d6a00c".</summary>
    public static string Describe(string name, string informationalVersion)
    {
        var plus = informationalVersion.IndexOf('+');
        if (plus < 0) return $"{name} {informationalVersion}";
        var version = informationalVersion[..plus];
        var commit = informationalVersion[(plus + 1)..];
        if (commit.Length == 0) return $"{name} {version}";
        return $"{name} {version} (commit {commit[..Math.Min(ShortCommit, commit.Length)]})";
    }
}
