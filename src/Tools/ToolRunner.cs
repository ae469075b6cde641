using System.Text;

namespace BoltBurst.Tools;

/// <summary>Finds the command named by the first words of the command line, runs it and turns failures into one line and an exit code.</summary>
public static class ToolRunner
{
    public const int Ok = 0;
    public const int BadData = 1;
    public const int BadUsage = 2;

    /// <summary>Every command; a new one is a new file and one line here.</summary>
    public static readonly IReadOnlyList<ToolCommand> Commands =
    [
        new Commands.SaveShowCommand(),
        new Commands.SaveWriteCommand(),
        new Commands.DecryptCommand(),
        new Commands.EncryptCommand(),
        new Commands.ProfileShowCommand(),
        new Commands.AutoplayCommand(),
        new Commands.BenchCommand(),
    ];

    public static int Run(string[] args, ToolConsole console)
    {
        try
        {
            if (args.Length == 0) throw new UsageException("no command given");
            if (args[0] is "--help" or "-h" or "help")
            {
                console.Out.Write(Help());
                return Ok;
            }
            var (command, words) = Find(args);
            return command.Run(args.Skip(words), console);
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
            console.Error.WriteLine($"error: unexpected failure: {e.Message}");
            return BadData;
        }
        finally
        {
            console.Out.Flush();
            console.Error.Flush();
        }
    }

    public static string Help()
    {
        var text = new StringBuilder();
        text.AppendLine("usage: dotnet run --project src/Tools -- COMMAND [ARGUMENTS]");
        text.AppendLine();
        foreach (var command in Commands)
        {
            text.AppendLine($"  {command.Usage}");
            text.AppendLine($"      {command.Summary}");
        }
        text.AppendLine();
        text.AppendLine("The data folder is --data-dir DIR, else $BOLTBURST_DATA_DIR, else the per-user folder.");
        text.AppendLine("Passphrases default to the game's settings (settings.json in the data folder, BOLTBURST_* variables).");
        text.AppendLine("Exit codes: 0 done, 1 bad or unreadable data, 2 bad usage.");
        return text.ToString();
    }

    private static (ToolCommand Command, int Words) Find(string[] args)
    {
        ToolCommand? best = null;
        var bestWords = 0;
        foreach (var command in Commands)
        {
            var words = command.Name.Split(' ');
            if (words.Length > bestWords && args.Length >= words.Length && words.SequenceEqual(args.Take(words.Length)))
            {
                best = command;
                bestWords = words.Length;
            }
        }
        if (best is not null) return (best, bestWords);

        var group = Commands.Where(c => c.Name.StartsWith(args[0] + " ", StringComparison.Ordinal)).Select(c => c.Name.Split(' ')[1]).ToList();
        if (group.Count > 0) throw new UsageException($"{args[0]} needs one of: {string.Join(", ", group)}");
        throw new UsageException($"unknown command '{args[0]}'");
    }
}
