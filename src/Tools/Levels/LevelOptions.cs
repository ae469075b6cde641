/*
 * Gives the level commands their shared options and their way of writing a level. The Difficulties
 * table feeds the parser, the help text, the error message and WordOf, so a difficulty added there
 * is accepted, listed and named without other changes here. WriteLevel picks between JSON on
 * standard output, a plain UTF-8 file and an encrypted file.
 */
using System.CommandLine;
using BoltBurst.Cli;
using Kivo.BoltBurst;

namespace BoltBurst.Tools.Levels;

/// <summary>The options of the commands that make and write levels.</summary>
public static class LevelOptions
{
    public const string DifficultyName = "--difficulty";

    /// <summary>The difficulty words, in order: easy, medium, hard, superhard.</summary>
    public static readonly IReadOnlyList<(string Word, LevelType Type)> Difficulties =
    [
        ("easy", LevelType.Easy),
        ("medium", LevelType.Medium),
        ("hard", LevelType.Hard),
        ("superhard", LevelType.SuperHard),
    ];

    /// <summary>
    /// First throws for a type that isn't in the table, so each LevelType in use needs an entry.
    /// </summary>
    public static string WordOf(LevelType type) => Difficulties.First(d => d.Type == type).Word;

    public static Option<LevelType?> Difficulty() => new(DifficultyName)
    {
        HelpName = string.Join('|', Difficulties.Select(d => d.Word)),
        Description = "the level's difficulty",
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            foreach (var (word, type) in Difficulties)
            {
                // The match is exact, case included: "hard" is taken and "Hard" is refused.
                if (word == text) return type;
            }
            // The null returned after this is the same as for an option left out; the added error
            // is what tells the two apart.
            result.AddError($"{DifficultyName} must be one of {string.Join(", ", Difficulties.Select(d => d.Word))}, not '{text}'");
            return null;
        },
    };

    public static Option<string?> Out(string what) => new("--out")
    {
        HelpName = "FILE",
        Description = $"write {what} to FILE instead of standard output",
        CustomParser = result => Options.FolderPath(result, "--out"),
    };

    public static Option<bool> Encrypt() => Options.Flag("--encrypt", "write the level encrypted with the level passphrase, as raw bytes (needs --out)");

    /// <summary>Writes a level to <paramref name="path"/> (plain or encrypted) or, without a path, its JSON to standard output.</summary>
    public static void WriteLevel(LevelData level, string? path, bool encrypted, ToolConsole console)
    {
        // Checked here as well, so a caller that didn't check can't send plain JSON to standard
        // output when encryption was asked for.
        if (encrypted && path is null) throw new UsageException("--encrypt needs --out FILE: raw bytes don't belong on a terminal");
        var json = LevelJson.Write(level);
        if (path is null)
        {
            console.Out.Write(json);
            return;
        }
        // The bytes are complete before the file is touched, so a failure in encrypting leaves an
        // existing file as it was.
        var bytes = encrypted ? LevelFiles.Encrypt(json, GameSettings.LevelDataPassphrase) : System.Text.Encoding.UTF8.GetBytes(json);
        Engine.Storage.AtomicFile.WriteAllBytes(path, bytes);
    }
}
