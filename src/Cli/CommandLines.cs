using System.CommandLine;
using System.CommandLine.Parsing;

namespace BoltBurst.Cli;

/// <summary>How the game and the tools read a command line: one parser set-up and one way to word a mistake.</summary>
public static class CommandLines
{
    /// <summary>Tokens are taken as typed: a save name or file starting with '@' is not a response file.</summary>
    public static ParserConfiguration Configuration { get; } = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// Parses <paramref name="args"/>. An option given as <c>--name=</c> with nothing after the '=' gets that empty value,
    /// which its own check then refuses, rather than taking the next word as its value (the parser's own reading, which
    /// turned <c>--data-dir= --autoplay</c> into a folder named "--autoplay").
    /// </summary>
    public static ParseResult Parse(Command command, IReadOnlyList<string> args) => command.Parse(WithEmptyValues(command, args), Configuration);

    private static List<string> WithEmptyValues(Command command, IReadOnlyList<string> args)
    {
        var takesValue = ValueOptionNames(command);
        var result = new List<string>(args.Count);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--")
            {
                result.AddRange(args.Skip(i));
                break;
            }
            if (arg.Length > 1 && arg[^1] == '=' && takesValue.Contains(arg[..^1]))
            {
                result.Add(arg[..^1]);
                result.Add("");
            }
            else
            {
                result.Add(arg);
            }
        }
        return result;
    }

    // every name and alias of an option that takes a value, anywhere in the command tree
    private static HashSet<string> ValueOptionNames(Command command)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<Command>([command]);
        while (pending.TryPop(out var at))
        {
            foreach (var option in at.Options.Where(o => o.Arity.MaximumNumberOfValues > 0))
            {
                names.Add(option.Name);
                names.UnionWith(option.Aliases);
            }
            foreach (var sub in at.Subcommands) pending.Push(sub);
        }
        return names;
    }

    /// <summary>
    /// The first mistake in one line, or null when there is none. Unknown options are named without what follows an
    /// '=' (values may be passphrases).
    /// </summary>
    public static string? Mistake(ParseResult result)
    {
        if (NamesVersion(result) && result.Tokens.Count > 1) return "--version goes alone, without other arguments";
        if (result.Errors.Count == 0) return null;
        if (result.UnmatchedTokens.Count > 0)
        {
            var token = result.UnmatchedTokens[0];
            if (token.StartsWith('-') && token != "-") return $"unknown option '{token.Split('=')[0]}'";
            return result.CommandResult.Command.Subcommands.Count > 0 ? $"unknown command '{token}'" : $"unexpected argument '{token}'";
        }

        var command = result.CommandResult.Command;
        var missingCommand = command.Subcommands.Count > 0 && result.Errors.Any(e => e.SymbolResult is CommandResult);
        if (missingCommand)
        {
            var choices = string.Join(", ", command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name));
            return command is RootCommand ? $"no command given (one of: {choices})" : $"{command.Name} needs one of: {choices}";
        }
        var error = result.Errors[0];
        if (error.SymbolResult is ArgumentResult { Tokens.Count: 0, Parent: CommandResult owner } missing)
        {
            return $"{CommandPath(owner)} needs {missing.Argument.HelpName ?? missing.Argument.Name}";
        }
        var option = error.SymbolResult as OptionResult ?? error.SymbolResult?.Parent as OptionResult;
        if (option is not null && option.Option.Arity.MaximumNumberOfValues > 0)
        {
            var name = option.Option.Name;
            if (option.Tokens.Count == 0) return $"{name} needs a value";
            if (option.Tokens.Count > option.Option.Arity.MaximumNumberOfValues) return $"{name} is given more than once";
        }
        return error.Message;
    }

    // "save show": the command's words after the program's name
    private static string CommandPath(CommandResult command)
    {
        var words = new List<string>();
        for (SymbolResult? at = command; at is CommandResult { Command: not RootCommand } step; at = step.Parent) words.Insert(0, step.Command.Name);
        return string.Join(' ', words);
    }

    /// <summary>Whether the line asks for help (<c>--help</c>, <c>-h</c>) rather than for work.</summary>
    public static bool WantsHelp(ParseResult result) => result.Action is System.CommandLine.Help.HelpAction;

    /// <summary>Whether the line is <c>--version</c> alone (with anything else it is a mistake, see <see cref="Mistake"/>).</summary>
    public static bool WantsVersion(ParseResult result) => NamesVersion(result) && result.Tokens.Count == 1;

    private static bool NamesVersion(ParseResult result) =>
        result.RootCommandResult.Command.Options.OfType<VersionOption>().Any(o => result.GetResult(o) is not null);

    /// <summary>The library's help for the command the line names.</summary>
    public static void WriteHelp(ParseResult result, TextWriter output) =>
        result.Invoke(new InvocationConfiguration { Output = output, Error = output, EnableDefaultExceptionHandler = false });
}
