/*
 * Takes a command line from its arguments to an exit code. Run creates the commands, Tree hangs
 * them under a parser root and maps each leaf back to its ToolCommand, and the parsed result picks
 * the one to execute. Requests for help or the version are answered before mistakes are looked
 * for, so they work on an incomplete line. Commands report failure by throwing or by returning a
 * code; what they throw becomes one line on standard error here.
 */
using System.CommandLine;
using System.Text;
using BoltBurst.Cli;

namespace BoltBurst.Tools;

/// <summary>Finds the command named by the first words of the command line, runs it and turns failures into one line and an exit code.</summary>
public static class ToolRunner
{
    /// <summary>
    /// Help spells these codes out as 0, 1 and 2, so its text has to change with them.
    /// </summary>
    public const int Ok = ExitCodes.Ok;
    public const int BadData = ExitCodes.BadData;
    public const int BadUsage = ExitCodes.BadUsage;

    /// <summary>How <c>--version</c> names the tools.</summary>
    public const string Name = "Bolt Burst tools";

    /// <summary>Every command, new for each run (the parser's symbols belong to one command tree); a new one is a new file and one line here.</summary>
    public static IReadOnlyList<ToolCommand> CreateCommands() =>
    [
        new Commands.SaveShowCommand(),
        new Commands.SaveWriteCommand(),
        new Commands.DecryptCommand(),
        new Commands.EncryptCommand(),
        new Commands.ProfileShowCommand(),
        new Commands.HistoryCommand(),
        new Commands.AutoplayCommand(),
        new Commands.BenchCommand(),
        new Commands.LevelNewCommand(),
        new Commands.LevelCheckCommand(),
        new Commands.DailyCommand(),
    ];

    public static int Run(string[] args, ToolConsole console)
    {
        try
        {
            var commands = CreateCommands();
            var (root, leaves) = Tree(commands);
            var parsed = CommandLines.Parse(root, args);
            var chosen = parsed.CommandResult.Command;
            // "help" and a --help on the root give the full list; --help after a command gets that
            // command's own help further down. The test goes by name, so a tool whose last word is
            // "help" would end up here too.
            if (chosen.Name == HelpWord || (chosen == root && CommandLines.WantsHelp(parsed)))
            {
                console.Out.Write(Help(commands));
                return Ok;
            }
            if (CommandLines.WantsVersion(parsed))
            {
                console.Out.WriteLine(ProgramVersion.Describe(Name, typeof(ToolRunner).Assembly));
                return Ok;
            }
            if (CommandLines.WantsHelp(parsed))
            {
                CommandLines.WriteHelp(parsed, console.Out);
                return Ok;
            }
            // Must come before Execute, which expects a command line without mistakes and reads
            // required values straight away.
            if (CommandLines.Mistake(parsed) is { } mistake) throw new UsageException(mistake);
            // Only commands that can run are in the map. A bare root or a group such as "save" has
            // to be stopped by the check above, since this lookup would throw for it.
            return leaves[chosen].Execute(parsed, console);
        }
        catch (UsageException e)
        {
            console.Error.WriteLine($"error: {e.Message} (run with --help for the commands)");
            return BadUsage;
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            console.Error.WriteLine($"error: {e.Message}");
            return BadData;
        }
        catch (Exception e)
        {
            // The last resort for failures not foreseen above: they give the same exit code as bad
            // data, and only the words "unexpected failure" set them apart.
            console.Error.WriteLine($"error: unexpected failure: {e.Message}");
            return BadData;
        }
        finally
        {
            // Runs on each way out, returns included, so a buffering writer passed in by the
            // caller holds nothing back.
            console.Out.Flush();
            console.Error.Flush();
        }
    }

    private const string HelpWord = "help";

    /// <summary>The overview: every command's usage line and summary, then where data and passphrases come from.</summary>
    public static string Help(IReadOnlyList<ToolCommand> commands)
    {
        var text = new StringBuilder();
        text.AppendLine("usage: dotnet run --project src/Tools -- COMMAND [ARGUMENTS]   (COMMAND --help for its options)");
        text.AppendLine();
        foreach (var command in commands)
        {
            text.AppendLine($"  {command.Usage}");
            text.AppendLine($"      {command.Summary}");
        }
        text.AppendLine();
        text.AppendLine("The data folder is --data-dir DIR, else $BOLTBURST_DATA_DIR, else the per-user folder.");
        text.AppendLine("Passphrases default to the game's settings (settings.json in the data folder, BOLTBURST_* variables).");
        text.AppendLine("--version prints the version and the commit it was built from.");
        text.AppendLine("Exit codes: 0 done, 1 bad or unreadable data, 2 bad usage.");
        return text.ToString();
    }

    // commands of two words ("save show") hang under a group command for the first word
    private static (RootCommand Root, Dictionary<Command, ToolCommand> Leaves) Tree(IReadOnlyList<ToolCommand> commands)
    {
        // The help word is a real command so that the parser accepts it, and hidden so that the
        // parser's own help doesn't list it.
        var root = new RootCommand("Bolt Burst's tools: save files, levels and the automatic player.") { new Command(HelpWord) { Hidden = true } };
        var leaves = new Dictionary<Command, ToolCommand>();
        foreach (var tool in commands)
        {
            var words = tool.Name.Split(' ');
            var parent = (Command)root;
            // Covers all words but the last: "save show" needs the group "save", while "decrypt"
            // needs none and hangs on the root.
            foreach (var word in words[..^1])
            {
                // A group made for an earlier command is used again, so "level new" and "level
                // check" share one "level".
                var group = parent.Subcommands.FirstOrDefault(c => c.Name == word);
                if (group is null)
                {
                    group = new Command(word);
                    parent.Subcommands.Add(group);
                }
                parent = group;
            }
            var leaf = tool.CreateCommand();
            parent.Subcommands.Add(leaf);
            // The command object is the key, not its name, so leaves with the same last word in
            // different groups stay apart. The line must be parsed with this same tree for the
            // lookup in Run to succeed.
            leaves[leaf] = tool;
        }
        return (root, leaves);
    }
}
